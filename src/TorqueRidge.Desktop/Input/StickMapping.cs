using System.Numerics;

namespace TorqueRidge.Desktop.Input;

/// <summary>How the gamepad's stick and triggers turn into ride commands and into a phone's tilt.</summary>
internal static class StickMapping
{
    /// <summary>A lean starts past this far along the stick's X axis...</summary>
    public const float LeanOn = 0.5f;

    /// <summary>...and lasts until the stick comes back inside this, so a thumb resting near the edge does not flutter.</summary>
    public const float LeanOff = 0.35f;

    /// <summary>
    /// Triggers read -1 at rest and 1 pulled on most pads, 0 to 1 on some drivers; above this a
    /// trigger counts as pulled on both.
    /// </summary>
    public const float TriggerPulled = 0.1f;

    public static bool IsPulled(float triggerAxis) => triggerAxis > TriggerPulled;

    /// <summary>Stick left leans back, right leans forward, as on the keyboard and the on-screen buttons.</summary>
    public static (bool Back, bool Forward) Lean(float stickX, bool wasBack, bool wasForward)
    {
        bool back = stickX < -(wasBack ? LeanOff : LeanOn);
        bool forward = stickX > (wasForward ? LeanOff : LeanOn);
        return (back, forward);
    }

    /// <summary>
    /// The tilt a phone would report with the stick as the phone: pushing left tips the screen the way
    /// that leans the rider back (positive sideways acceleration), pushing right the other way.
    /// </summary>
    public static Vector3 Tilt(Vector2 stick) => new(-Math.Clamp(stick.X, -1f, 1f), 0f, 0f);
}
