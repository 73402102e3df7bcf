/*
 * Pins down the frame-stepping wait used by tests: it checks its condition before running any
 * frame, returns how many frames it ran, and fails with a readable message at its limit.
 */
using TorqueRidge.Engine.Core;
using Xunit.Sdk;

namespace TorqueRidge.Engine.Tests.Core;

public class RuntimeStepsTests
{
    [Fact]
    public void Until_runs_frames_only_while_the_condition_is_false_and_gives_their_count()
    {
        GameRuntime runtime = TestRuntime.WithScene(_ => { });

        Assert.Equal(0, runtime.Until(() => true, "nothing"));
        Assert.Equal(0, runtime.Time.FrameCount);
        // Half a second in 0.02 s frames is 25; the 1e-4 absorbs rounding in the summed time.
        Assert.Equal(25, runtime.Until(() => runtime.Time.Time >= 0.5 - 1e-4, "half a second"));
        Assert.Equal(25, runtime.Time.FrameCount);
    }

    [Fact]
    public void Until_fails_the_test_at_the_frame_limit_saying_what_it_waited_for_and_where()
    {
        GameRuntime runtime = TestRuntime.WithScene(_ => { });

        FailException failure = Assert.Throws<FailException>(() => runtime.Until(() => false, "the moon", 10));

        Assert.Equal(10, runtime.Time.FrameCount);
        Assert.Contains("Waited 10 frames (0.2 s) for the moon", failure.Message);
        Assert.Contains("Scene 'Test'", failure.Message);
    }
}
