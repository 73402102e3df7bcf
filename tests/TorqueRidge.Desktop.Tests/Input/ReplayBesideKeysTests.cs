using TorqueRidge.Desktop.Input;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Desktop.Tests.Input;

/// <summary>A replay in the window: the recording drives the buttons and the player's keys add to it.</summary>
public sealed class ReplayBesideKeysTests
{
    private readonly RideControls controls = new(respawn: null);
    private readonly GameRuntime runtime;

    public ReplayBesideKeysTests()
    {
        runtime = new GameRuntime(new PreferenceStore(new MemoryPreferenceBackend()));
        TorqueRidgeGame.Install(runtime);
        // The ride screen's first run clears whatever an earlier test left held.
        runtime.Scenes.Register(RideFixture.Scene, r => r.CreateObject("Buttons").AddComponent<MXBikeController>());
        // Played as the window plays it: attached before the ride scene loads, reading the keys.
        RideRecording recording = RideRecording.Parse("0 0.2 accelerate\n0.1 0.3 lean-forward\n", "test.ride");
        RidePlayback.Attach(runtime, recording).AlsoHeld = controls.IsHeld;
        runtime.LoadFirstScene(RideFixture.Scene);
        Frame(default);
    }

    /// <summary>One window frame: keys first, then the game frame with its one physics step.</summary>
    private void Frame(RideInputFrame keys)
    {
        controls.Apply(runtime, keys);
        runtime.RunFrame(0.02f);
    }

    [Fact]
    public void Held_keys_stay_pressed_where_the_recording_lets_go_and_the_recording_plays_on_without_them()
    {
        var leanBack = new RideInputFrame { LeanBack = true };
        Frame(leanBack);
        Assert.True(MXBikeController.isAccel);
        Assert.True(MXBikeController.isLeft);

        for (int i = 0; i < 10; i++)
        {
            Frame(leanBack);
        }
        // Past 0.2 s the recording has let go of the throttle and holds lean forward; the key's lean back is still on.
        Assert.False(MXBikeController.isAccel);
        Assert.True(MXBikeController.isRright);
        Assert.True(MXBikeController.isLeft);
        Assert.True(MXBikeController.isLeftORright);

        var throttle = new RideInputFrame { Accelerate = true };
        for (int i = 0; i < 10; i++)
        {
            Frame(throttle);
        }
        // Past the recording's end only the key holds anything.
        Assert.Equal([true, false, false, false, false], RideFixture.Flags());

        Frame(default);
        Frame(default);
        Assert.All(RideFixture.Flags(), Assert.False);
    }
}
