using TorqueRidge.Engine.Particles;

namespace TorqueRidge.Engine.Rendering;

/// <summary>
/// The graphics quality level, a process-wide setting like the physics layers: 0 is the cheapest,
/// 2 the best. The settings screen sets it; the renderer reads it every frame, so a change shows on
/// the next frame. Any number is kept as given; what is drawn uses the nearest of 0, 1 and 2.
/// </summary>
public static class GraphicsQuality
{
    public const int Low = 0;
    public const int Medium = 1;
    public const int High = 2;

    // Share of particles each level keeps.
    private static readonly float[] ParticleDetail = [0.35f, 0.7f, 1f];

    private static int level = High;

    public static int Level
    {
        get => level;
        set
        {
            level = value;
            ParticleSystem.DetailScale = ParticleDetail[Effective];
        }
    }

    /// <summary><see cref="Level"/> clamped to 0..2.</summary>
    public static int Effective => Math.Clamp(level, Low, High);
}
