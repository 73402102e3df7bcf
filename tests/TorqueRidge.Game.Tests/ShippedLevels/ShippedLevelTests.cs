using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level.Building;
using TorqueRidge.Game.Level.Format.Pieces;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride.Recording;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Track;
using TorqueRidge.RideSearch;

namespace TorqueRidge.Game.Tests.ShippedLevels;

/// <summary>
/// The levels the game ships, as the player gets them: each file loads and passes the checks, its
/// recorded ride finishes it in the real ride scene (in a race, ahead of the opponent) within the
/// time a level should take, and a bike left alone never finishes it. The game's ride state is
/// process-wide, so the rides run one after another.
/// </summary>
public class ShippedLevelTests
{
    /// <summary>A level takes a good rider this long, from the scene's start to the finish.</summary>
    private const double ShortestRide = 20.0;
    private const double LongestRide = 90.0;

    /// <summary>An idle bike is watched this much longer than the recorded ride takes.</summary>
    private const double IdleMargin = 10.0;

    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        foreach ((int mode, int level) in LevelCatalogue.All())
        {
            data.Add(mode, level);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_ride_finishes_the_level_in_a_level_s_time(int mode, int level)
    {
        LevelCheckResult result = LevelCheck.Run(mode, level);

        Assert.True(result.Passed, result.ToString());
        Assert.InRange(result.RideSeconds, ShortestRide, LongestRide);
    }

    [Fact]
    public void A_rider_riding_over_the_finish_stays_on_the_bike_and_crosses_the_line()
    {
        RideRecording ride = RideRecording.Load(LevelCatalogue.RidePathOf(1, 1));
        using var session = new GameSession(new SessionOptions { StartScene = SceneNames.GamePlay, Level = new ChosenLevel(1, 1) });
        RidePlayback.Attach(session.Runtime, ride);
        session.Start();

        session.RunFor(ride.EndSeconds + 1.0);

        Assert.False(Motorcycle_Controller.crashed, "the rider came off at the finish");
        Assert.True(BodyTrigger.finish, "the rider's body never reached the finish line");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_bike_left_alone_never_finishes_the_level(int mode, int level)
    {
        RideRecording ride = RideRecording.Load(LevelCatalogue.RidePathOf(mode, level));
        double watch = ride.EndSeconds + IdleMargin;

        RunResult result = LevelRun.Play(mode, level, _ => { }, watch, stopAtCrash: false, stopWhenStuck: false);

        Assert.NotEqual(RideOutcome.Complete, result.Outcome);
        Assert.True(result.Seconds >= watch - 0.1 || result.Outcome != RideOutcome.Running, $"the idle ride stopped early: {result.Ending}");
    }

    [Fact]
    public void Every_level_loads_and_the_set_uses_every_track_object()
    {
        var used = new HashSet<Type>();
        foreach ((int mode, int number) in LevelCatalogue.All())
        {
            LevelDefinition level = LevelCatalogue.Load(mode, number);
            Assert.Equal(mode == 2, level.Opponent is not null);
            Assert.True(level.Pieces.OfType<CheckpointPiece>().Any(), $"{level.File} has no checkpoint");

            var runtime = TestRuntime.Empty();
            BuiltLevel built = LevelBuilder.Build(runtime, level);
            var behaviours = new List<Behaviour>();
            built.Root.GetComponentsInChildren(behaviours, includeInactive: true);
            used.UnionWith(behaviours.Select(b => b.GetType()));
        }

        Type[] trackObjects =
        [
            typeof(CollisionControllers), typeof(DropablePlank), typeof(Rotator), typeof(rottyre), typeof(MaterialChanger),
            typeof(RampRotateReset), typeof(CompleteStatus), typeof(FailedStatus), typeof(OppoWin),
        ];
        Assert.Empty(trackObjects.Where(t => !used.Contains(t)).Select(t => t.Name));
    }
}
