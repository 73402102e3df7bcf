/*
 * Drives a WaypointFollower along one fixed course and checks distance, speed and facing against
 * numbers worked out by hand. Follow builds the scene and returns the runtime with its follower,
 * and the tests then move time on with runtime.Seconds. Expected values count physics steps of
 * Step seconds: the first second gives 49 of them, not 50. The tests share Course and only read
 * it.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Navigation;

namespace TorqueRidge.Engine.Tests.Navigation;

public sealed class WaypointFollowerTests
{
    // A flat 10 m run, then 10 m up a 45° slope.
    private static readonly WaypointPath Course = new([Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10 + MathF.Sqrt(50), MathF.Sqrt(50), 0)]);

    // The first frame starts the behaviour after that frame's physics step, so n frames give n - 1 steps.
    private const float Step = 0.02f;

    private static (GameRuntime Runtime, WaypointFollower Follower) Follow(SpeedProfile speeds, float acceleration, float delay = 0f)
    {
        // The scene callback has to run before WithScene returns, or the tuple below would carry a
        // null follower.
        WaypointFollower? follower = null;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            follower = r.CreateObject("Opponent").AddComponent<WaypointFollower>();
            follower.Path = Course;
            follower.Speeds = speeds;
            follower.Acceleration = acceleration;
            follower.StartDelay = delay;
        });
        return (runtime, follower!);
    }

    [Fact]
    public void PathsMeasureDistanceAlongTheirPieces()
    {
        Assert.Equal(20f, Course.Length, 1e-4f);
        Assert.Equal(10f, Course.DistanceAt(1), 1e-4f);
        Assert.Equal(new Vector3(4, 0, 0), Course.PointAt(4f));
        // 15 m is 5 m up the slope, and each metre there gains √0.5 in X: 10 + 3.54 = 13.54.
        Assert.Equal(10f + 5f * MathF.Sqrt(0.5f), Course.PointAt(15f).X, 1e-4f);
        // Distances beyond either end clamp to the end points, 99 to the last and -3 to the first.
        Assert.Equal(Course.Points[^1], Course.PointAt(99f));
        Assert.Equal(Vector3.Zero, Course.PointAt(-3f));
        Assert.Throws<ArgumentException>(() => new WaypointPath([Vector3.One, Vector3.One]));
    }

    [Fact]
    public void ProfilesGiveOneSpeedPerWaypointAndBlendBetween()
    {
        SpeedProfile profile = SpeedProfile.PerWaypoint(Course, [2f, 6f, 6f]);
        Assert.Equal(2f, profile.SpeedAt(0f));
        // 5 m is halfway along the first 10 m piece, so the speed is halfway between 2 and 6.
        Assert.Equal(4f, profile.SpeedAt(5f), 1e-4f);
        Assert.Equal(6f, profile.SpeedAt(30f));
        Assert.Throws<ArgumentException>(() => SpeedProfile.PerWaypoint(Course, [1f, 2f]));
        Assert.Throws<ArgumentException>(() => SpeedProfile.Constant(-1f));
    }

    [Fact]
    public void TheFollowerWaitsThenMovesAtTheProfileSpeedInPhysicsSteps()
    {
        (GameRuntime runtime, WaypointFollower follower) = Follow(SpeedProfile.Constant(5f), float.PositiveInfinity, delay: 1f);
        runtime.Seconds(1);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);

        runtime.Seconds(1);
        // 99 steps have run and the delay used 50 of them, leaving 49: 5 × 49 × 0.02 = 4.9 m. That
        // is still on the flat run, so X equals Distance.
        Assert.Equal(5f * 49 * Step, follower.Distance, 1e-3f);
        Assert.Equal(follower.Distance, follower.Transform.Position.X, 1e-4f);

        runtime.Time.TimeScale = 0f;
        float paused = follower.Distance;
        runtime.Seconds(1);
        Assert.Equal(paused, follower.Distance);
    }

    [Fact]
    public void SpeedChangesNoFasterThanTheAcceleration()
    {
        (GameRuntime runtime, WaypointFollower follower) = Follow(SpeedProfile.Constant(10f), acceleration: 2f);
        runtime.Seconds(1);
        Assert.Equal(2f * 49 * Step, follower.Speed, 1e-3f);
        // Speed grows by 0.04 before each move, so the distance is 0.0008 × (1 + 2 + … + 49) =
        // 0.0008 × 1225 = 0.98 m.
        Assert.Equal(2f * Step * Step * (49 * 50 / 2), follower.Distance, 1e-3f);
    }

    [Fact]
    public void TheFollowerFacesAlongTheSlopeAndStopsAtTheLastWaypoint()
    {
        (GameRuntime runtime, WaypointFollower follower) = Follow(SpeedProfile.Constant(10f), float.PositiveInfinity);
        // 74 steps of 0.2 m reach 14.8 m, past the corner at 10 m and short of the end at 20 m.
        runtime.Seconds(1.5);
        Assert.Equal(45f, follower.Transform.EulerAngles.Z, 0.01f);
        Assert.True(follower.IsMoving);

        runtime.Seconds(2);
        Assert.True(follower.Arrived);
        Assert.False(follower.IsMoving);
        Assert.Equal(0f, follower.Speed);
        Assert.Equal(Course.Points[^1].X, follower.Transform.Position.X, 1e-3f);
    }
}
