using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Content.Hud;

/// <summary>
/// Lights each ride button while its command is held, whatever holds it: a finger or the mouse on the
/// button, a key or a gamepad button. It reads the ride's command flags, which all of them set.
/// </summary>
public sealed class RideButtonLights : Behaviour
{
    public static readonly Color Unlit = new(0.12f, 0.13f, 0.16f, 0.55f);
    public static readonly Color Lit = new(1f, 0.72f, 0.16f, 0.85f);

    public UiImage? Accelerate;
    public UiImage? Brake;
    public UiImage? LeanBack;
    public UiImage? LeanForward;

    protected override void Update()
    {
        Light(Accelerate, MXBikeController.isAccel);
        Light(Brake, MXBikeController.isBreak);
        Light(LeanBack, MXBikeController.isLeft);
        Light(LeanForward, MXBikeController.isRright);
    }

    private static void Light(UiImage? button, bool held)
    {
        if (button is not null)
        {
            button.Color = held ? Lit : Unlit;
        }
    }
}
