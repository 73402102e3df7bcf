namespace TorqueRidge.Engine.Rendering;

/// <summary>
/// The graphics quality level, a process-wide setting like the physics layers: 0 is the cheapest,
/// 2 the best. The settings screen sets it; the renderer and the particle emitters read it every
/// frame, so a change shows on the next frame. Any number is kept as given; what is drawn uses the
/// nearest of 0, 1 and 2.
/// </summary>
public static class GraphicsQuality
{
    public const int Low = 0;
    public const int Medium = 1;
    public const int High = 2;

    // Share of particles each level keeps.
    private static readonly float[] ParticleDetail = [0.35f, 0.7f, 1f];

    public static int Level { get; set; } = High;

    /// <summary><see cref="Level"/> clamped to 0..2.</summary>
    public static int Effective => Math.Clamp(Level, Low, High);

    /// <summary>The share of their particles emitters make at this level: 1 keeps every particle, 0.5 half of them.</summary>
    public static float ParticleShare => ParticleDetail[Effective];
}
