using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Timing;
using Xunit;

namespace TorqueRidge.TestSupport;

/// <summary>
/// Runs a game frame by frame the way the headless mode does, so a test reads as a script: build,
/// run frames or seconds or until something happens, then assert.
/// </summary>
public static class RuntimeSteps
{
    /// <summary>The frame a test runs unless it says otherwise: one physics step a frame.</summary>
    public const float Frame = Clock.FixedStep;

    /// <summary>How many frames <see cref="Until"/> waits unless told otherwise: 20 game seconds.</summary>
    public const int DefaultFrameLimit = 1_000;

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="seconds"/> each; gives the runtime back so a set-up can end with it.</summary>
    public static GameRuntime Frames(this GameRuntime runtime, int count, float seconds = Frame)
    {
        for (int i = 0; i < count; i++)
        {
            runtime.RunFrame(seconds);
        }
        return runtime;
    }

    /// <summary>Runs frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> have passed (rounded to whole frames).</summary>
    public static void Seconds(this GameRuntime runtime, double seconds, float frame = Frame) =>
        runtime.Frames((int)Math.Round(seconds / frame), frame);

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (it is asked before every frame) and gives
    /// the number of frames that took. Fails the test, naming <paramref name="what"/>, when it still
    /// does not hold after <paramref name="frameLimit"/> frames.
    /// </summary>
    public static int Until(this GameRuntime runtime, Func<bool> condition, string what, int frameLimit = DefaultFrameLimit, float frame = Frame)
    {
        for (int frames = 0; ; frames++)
        {
            if (condition())
            {
                return frames;
            }
            if (frames == frameLimit)
            {
                Assert.Fail(
                    $"Waited {frameLimit} frames ({frameLimit * frame:0.##} s) for {what}; it never happened. " +
                    $"Scene '{runtime.Scenes.ActiveSceneName}' at {runtime.Time.Time:0.##} game seconds.");
            }
            runtime.RunFrame(frame);
        }
    }
}
