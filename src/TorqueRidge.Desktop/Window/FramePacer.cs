using TorqueRidge.Engine.Timing;

namespace TorqueRidge.Desktop.Window;

/// <summary>
/// Turns the window's real frame times into game frames of exactly one physics step, so a ride in the
/// window is the ride a headless run of the same presses gives, whatever the frame rate: a slow machine
/// runs several game frames per drawn frame, a fast one draws some frames with none. What is left over
/// is how far real time has gone into the next step, which the renderer blends the drawn poses by.
/// </summary>
public sealed class FramePacer
{
    /// <summary>
    /// Game frames one drawn frame may run; a hitch longer than this many steps (0.16 s) drops the rest,
    /// so a stall never makes the game race to catch up, and drawing at 6 fps still keeps real time.
    /// </summary>
    public const int MaxFramesPerDraw = 8;

    private double owed;

    /// <summary>Seconds of every game frame.</summary>
    public static float FrameTime => Clock.FixedStep;

    /// <summary>How far real time is into the next game frame, 0..1: 0 draws the last step's poses as they are.</summary>
    public float Blend => (float)(owed / Clock.FixedStep);

    /// <summary>Adds <paramref name="realSeconds"/> of real time and returns how many game frames are due now.</summary>
    public int Take(float realSeconds)
    {
        owed += Math.Max(0f, realSeconds);
        // Real frame times at a steady 50 fps sum to a hair under a step; let that count as one.
        const double tolerance = 1e-6;
        int frames = (int)Math.Floor((owed + tolerance) / Clock.FixedStep);
        if (frames > MaxFramesPerDraw)
        {
            owed = 0;
            return MaxFramesPerDraw;
        }
        owed = Math.Max(0, owed - frames * Clock.FixedStep);
        return frames;
    }
}
