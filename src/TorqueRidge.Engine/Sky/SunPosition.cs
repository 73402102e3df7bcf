using System.Numerics;

namespace TorqueRidge.Engine.Sky;

/// <summary>Where the sun stands at one moment.</summary>
/// <param name="TowardSun">Unit vector from the scene toward the sun.</param>
/// <param name="ElevationDegrees">Height above the horizon; negative at night.</param>
/// <param name="EquinoxHour">The hour of the equinox day with the sun at the same stage of its day (0..24).</param>
internal readonly record struct SunPosition(Vector3 TowardSun, float ElevationDegrees, float EquinoxHour);
