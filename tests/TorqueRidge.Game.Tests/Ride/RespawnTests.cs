/*
 * Checks that a respawn request replaces the crashed bike with a new one at the last checkpoint.
 * The tests set the static flag Motorcycle_Controller.WatchAd as the request and run frames, then
 * compare the static instance, score and flags with what the checkpoint saved. Course and
 * RideUntilCrashed supply a real ride through a checkpoint into an obstacle. Without a recorded
 * checkpoint the request must stay pending.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Tests.Ride;

public class RespawnTests
{
    /// <summary>
    /// About 20° around Z, so a bike that copied the checkpoint's rotation would not come out
    /// upright.
    /// </summary>
    private static readonly Quaternion Tilted = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);

    /// <summary>The test bike riding from x = 0 through a tilted checkpoint at x = 3 into an obstacle at x = 8.</summary>
    private static (GameRuntime Runtime, Checkpoint Checkpoint, GameObject Camera) Course()
    {
        Checkpoint checkpoint = null!;
        GameObject camera = null!;
        GameRuntime runtime = RideFixture.Load(r =>
        {
            r.Ground();
            camera = r.MainCamera();
            r.Instantiate(TestBike.Template, Vector3.Zero, Quaternion.Identity);
            checkpoint = r.Checkpoint("Checkpoint 1", 3f, Tilted);
            r.Obstacle(8f);
        });
        runtime.Frames(1);
        return (runtime, checkpoint, camera);
    }

    private static void RideUntilCrashed(GameRuntime runtime)
    {
        MXBikeController.MXStartAccel();
        // Gives up at a limit of 500, so a bike that never reaches the obstacle fails the test
        // instead of hanging it.
        runtime.Until(() => Motorcycle_Controller.crashed, "the test bike to hit the obstacle", 500);
        // The accelerate command is static, so it is let go here or it would still be held when
        // the next bike appears.
        MXBikeController.MXEndAccel();
    }

    [Fact]
    public void A_respawn_brings_a_fresh_upright_bike_to_the_checkpoint_with_the_score_saved_there_and_it_can_crash_again()
    {
        (GameRuntime runtime, Checkpoint checkpoint, GameObject camera) = Course();
        // In place before the ride, so 7 is the score the checkpoint saves as the bike passes x =
        // 3.
        Motorcycle_Controller.score = 7;
        RideUntilCrashed(runtime);
        Assert.Same(checkpoint.GameObject, Checkpoint.lastPoint);
        Motorcycle_Controller old = Motorcycle_Controller.instance!;
        // Changed after the checkpoint, so the respawn has to discard it and go back to 7.
        Motorcycle_Controller.score = 99;

        Motorcycle_Controller.WatchAd = true;
        runtime.Frames(2);

        Motorcycle_Controller fresh = Motorcycle_Controller.instance!;
        Assert.NotSame(old, fresh);
        Assert.True(old.GameObject.IsDestroyed);
        Assert.Contains("Destroyed", runtime.Log.Lines);
        Assert.Equal(7, Motorcycle_Controller.score);
        Assert.Equal(checkpoint.Transform.Position, fresh.GameObject.Transform.Position);
        Assert.Equal(Quaternion.Identity, fresh.GameObject.Transform.Rotation);
        Assert.False(Motorcycle_Controller.WatchAd || Motorcycle_Controller.crash || Motorcycle_Controller.crashed);
        Assert.True(Motorcycle_Controller.isControllable);
        // The camera must follow the new bike's body, as the one it followed before has been
        // destroyed.
        Assert.Same(fresh.body!.GameObject, camera.GetComponent<SmoothFollow>()!.target);

        // Depends on the crashed flag having been cleared: were it still set, the wait would end
        // at once and the log would show only one crash.
        RideUntilCrashed(runtime);
        Assert.Equal(2, runtime.Log.Lines.Count(l => l == "Crashed Failed"));
        Assert.Equal(2, RideJournal.Of(runtime).Crashes);
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(0.5f)]
    public void A_respawn_at_a_gate_standing_over_the_road_puts_the_bike_on_the_road_not_in_the_air(float gateHeight)
    {
        (GameRuntime runtime, Checkpoint checkpoint, _) = Course();
        checkpoint.Transform.Position = new Vector3(3f, gateHeight, 0f);
        // The rider of the last bike lies in the way: the new bike stands on the road, not on him.
        runtime.Box("Lying Rider", new Vector3(3f, 0.15f, 0f), new Vector3(1f, 0.3f, 1f)).Layer = GameLayers.Ragdoll;
        // Set by hand, so no ride is needed to reach the gate and its height is the only thing
        // that varies.
        Checkpoint.lastPoint = checkpoint.GameObject;

        Motorcycle_Controller.WatchAd = true;
        runtime.Frames(2);

        // The height must be exactly 0 for both gates. Standing on the lying rider would give 0.3,
        // the top of his box.
        Assert.Equal(new Vector3(3f, 0f, 0f), Motorcycle_Controller.instance!.GameObject.Transform.Position);
    }

    [Fact]
    public void A_respawn_request_before_any_checkpoint_keeps_the_bike_and_waits()
    {
        Motorcycle_Controller bike = null!;
        GameRuntime runtime = RideFixture.Load(r =>
        {
            r.Ground();
            r.MainCamera();
            bike = r.Instantiate(TestBike.Template, Vector3.Zero, Quaternion.Identity).Controller();
        });
        runtime.Frames(1);
        Motorcycle_Controller.WatchAd = true;
        runtime.Frames(10);
        Assert.False(bike.GameObject.IsDestroyed);
        // The request is still set after ten frames, so it was neither used up nor dropped.
        Assert.True(Motorcycle_Controller.WatchAd);
        Assert.Same(bike, Motorcycle_Controller.instance);
    }
}
