using System.Numerics;
using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Input;

/// <summary>
/// The device's tilt as a phone would report it: acceleration in units of gravity and the screen's
/// orientation. One per runtime; a desktop has no sensor, so an input source (a gamepad stick, a
/// replay) writes it, and it reads zero (no tilt) until then.
/// </summary>
public sealed class DeviceTilt
{
    private static readonly ConditionalWeakTable<GameRuntime, DeviceTilt> PerRuntime = new();

    /// <summary>Acceleration in g along the screen's axes; X is sideways when held landscape.</summary>
    public Vector3 Acceleration { get; set; }

    public DeviceOrientation Orientation { get; set; } = DeviceOrientation.LandscapeLeft;

    public static DeviceTilt Of(GameRuntime runtime) => PerRuntime.GetValue(runtime, static _ => new DeviceTilt());
}
