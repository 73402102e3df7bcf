using System.Numerics;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// The light and air of one frame, as the surface and sky shaders take them. One instance is
/// refilled every frame, so drawing allocates nothing.
/// </summary>
internal sealed class FrameLighting
{
    /// <summary>Direction the main light travels (sun by day, moon by night).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.3f, -1f, -0.4f));

    /// <summary>Colour times strength of the main light.</summary>
    public Vector3 LightColor { get; set; } = Vector3.One;

    public Vector3 AmbientSky { get; set; }

    public Vector3 AmbientGround { get; set; }

    public Vector3 FogColor { get; set; }

    public float FogDensity { get; set; }

    /// <summary>What far things fade into: the sky's own colour at the horizon.</summary>
    public Vector3 HorizonColor { get; set; }

    /// <summary>Distance at which the haze has turned a surface fully into <see cref="HorizonColor"/>.</summary>
    public float HazeDistance { get; set; } = 1000f;

    public int PointCount { get; set; }

    /// <summary>Position and reach of each point light in use.</summary>
    public Vector4[] PointPositions { get; } = new Vector4[SurfaceShaderSource.MaxPointLights];

    /// <summary>
    /// Cone of each point light in use: the direction it shines and the cosine of its half angle, or
    /// <see cref="NoCone"/> in w for a light that shines all round.
    /// </summary>
    public Vector4[] PointCones { get; } = new Vector4[SurfaceShaderSource.MaxPointLights];

    /// <summary>A cosine no direction reaches below: the cone test passes everywhere.</summary>
    public const float NoCone = -2f;

    /// <summary>Colour times strength of each point light in use.</summary>
    public Vector3[] PointColors { get; } = new Vector3[SurfaceShaderSource.MaxPointLights];
}
