/*
 * Runs LevelCheck on fixtures with recorded rides and checks its verdicts: the outcome, whether
 * the level passed, and the problem named. Each test places the level in a LevelFolder first,
 * because LevelCheck.Run finds it by mode and number. The allocation rule is tested apart from any
 * ride, by giving SteadyBytesPerFrame a list of counter readings.
 */
using TorqueRidge.Game.Hosting;

namespace TorqueRidge.Game.Tests.Level;

public sealed class LevelCheckTests
{
    [Theory]
    [InlineData(1, "short-run", "complete")]
    [InlineData(2, "short-race", "beaten")]
    [InlineData(1, "stops-short", "running")]
    public void ARecordedRideIsPlayedUntilTheRideIsDecided(int mode, string fixture, string outcome)
    {
        using var folder = new LevelFolder().Add(mode, 1, fixture, withGhost: true);
        LevelCheckResult result = LevelCheck.Run(mode, 1);
        Assert.Equal(outcome, result.Outcome);
        // Only a completed ride passes. Beaten and running fail even though no problem is named,
        // so callers cannot judge by Problem alone.
        Assert.Equal(outcome == "complete", result.Passed);
        Assert.Null(result.Problem);
    }

    [Theory]
    [InlineData(2, "short-run", LevelCheck.ThrottleOnlyFinishes)]
    [InlineData(3, "short-run", LevelCheck.ThrottleOnlyFinishes)]
    [InlineData(3, "short-skill-run", null)]
    [InlineData(2, "short-skill-run", null)]
    public void FromLevelThreeOnALevelThatHoldingAccelerateAloneFinishesFailsTheCheck(int level, string fixture, string? problem)
    {
        // Renumbering lets one fixture serve as level 2 or 3, since a file must agree with the
        // number in its name.
        using var folder = new LevelFolder().Add(1, level, fixture, renumber: true, withGhost: true);
        LevelCheckResult result = LevelCheck.Run(1, level);
        Assert.Equal("complete", result.Outcome);
        // The level 2 row with short-run names the problem, but below the first skill level the
        // expected value becomes null.
        Assert.Equal(level >= LevelCheck.FirstLevelAskingForSkill ? problem : null, result.Problem);
        Assert.Equal(result.Problem is null, result.Passed);
    }

    /// <summary>
    /// The allocation counter at frame starts; the ride was decided in the frame numbered last. Its
    /// steady half runs from the middle frame (and past the settling frames) up to, not into, the
    /// deciding frame.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 0, 0, 0, 0, 0 }, 4, 0, null)]
    [InlineData(new long[] { 0, 90, 90, 90, 90 }, 4, 0, null)]
    [InlineData(new long[] { 0, 0, 0, 0, 500 }, 3, 0, null)]
    [InlineData(new long[] { 0, 0, 0, 10, 10 }, 4, 0, "the ride allocates 5.00 B a frame over its steady half, first in frames 2")]
    [InlineData(new long[] { 0, 0, 0, 0, 40, 40, 48 }, 6, 0, "the ride allocates 16.00 B a frame over its steady half, first in frames 3, 5")]
    [InlineData(new long[] { 0, 0, 0, 0, 40, 40, 48 }, 6, 4, "the ride allocates 4.00 B a frame over its steady half, first in frames 5")]
    [InlineData(new long[] { 0, 0, 0, 10, 10 }, 4, 4, null)]
    [InlineData(new long[] { 0, 7 }, 0, 0, null)]
    public void ARideWhoseSteadyHalfAllocatesFailsTheCheckNamingTheFrames(long[] frameStarts, long decidingFrame, long settleFrames, string? problem)
    {
        // For 0, 0, 0, 10, 10 decided in frame 4, the half starts at frame 2: 10 bytes over frames
        // 2 and 3 make 5.00. With 4 settling frames no frame is left to measure, so the result is
        // null. An allocation in the deciding frame, such as the 500 in frame 3, is not counted.
        Assert.Equal(problem, LevelCheck.SteadyBytesPerFrame(frameStarts, decidingFrame, settleFrames));
    }

    [Fact]
    public void TheRideStopsBeingPlayedOnceTheFinishIsReached()
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run");
        LevelCheckResult result = LevelCheck.Run(1, 1);
        // The recording holds the throttle for 12 s; the 45 m run is over well before that.
        Assert.InRange(result.RideSeconds, 3.0, 11.9);
    }

    [Fact]
    public void ALevelWithoutARecordingOrWithABadFileIsRefusedAndNamed()
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false).Add(1, 2, "bad-syntax", withRide: false);
        LevelCheckResult noRide = LevelCheck.Run(1, 1);
        // This level has no recording either, but the broken file is the problem that must be
        // reported.
        LevelCheckResult badFile = LevelCheck.Run(1, 2);
        Assert.Equal(LevelCheckResult.Refused, noRide.Outcome);
        Assert.Equal("mode1-level01.ride: no recorded ride yet", noRide.Problem);
        Assert.Equal(LevelCheckResult.Refused, badFile.Outcome);
        Assert.StartsWith("mode1-level02.json: line ", badFile.Problem);
        Assert.False(noRide.Passed || badFile.Passed);
        Assert.EndsWith(": " + noRide.Problem, noRide.ToString());
    }
}
