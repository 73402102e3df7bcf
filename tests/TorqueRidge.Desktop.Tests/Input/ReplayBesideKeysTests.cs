using TorqueRidge.Desktop.Input;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Content.Hud;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Desktop.Tests.Input;

/// <summary>A replay in the window: the recording drives the buttons and the player's keys and clicks add to it.</summary>
public sealed class ReplayBesideKeysTests
{
    private readonly RideControls controls = new(respawn: null);
    private readonly GameRuntime runtime = new(new PreferenceStore(new MemoryPreferenceBackend()));

    /// <param name="hideButtons">The ride screen comes up with its on-screen buttons hidden.</param>
    private void Load(bool hideButtons = false)
    {
        TorqueRidgeGame.Install(runtime);
        // Hidden buttons mean the ride screen's first run has not cleared what an earlier test left held.
        MXBikeController.isAccel = MXBikeController.isBreak = MXBikeController.isLeft = MXBikeController.isRright = MXBikeController.isLeftORright = false;
        runtime.Scenes.Register(RideFixture.TestScene, r => RideButtons.Build(r).GameObject.SetActive(!hideButtons));
        // Played as the window plays it: attached before the ride scene loads, reading the keys and the on-screen buttons.
        RideRecording recording = RideRecording.Parse("0 0.2 accelerate\n0.1 0.3 lean-forward\n", "test.ride");
        RidePlayback.Attach(runtime, recording).AlsoHeld = new PlayerHeldCommands(runtime, controls).IsHeld;
        runtime.LoadFirstScene(RideFixture.TestScene);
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
        Load();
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
        Assert.Equal([true, false, false, false, false], RideFlags.Held());

        Frame(default);
        Frame(default);
        Assert.All(RideFlags.Held(), Assert.False);
    }

    [Fact]
    public void Clicked_on_screen_buttons_stay_pressed_where_the_recording_lets_go_until_the_mouse_comes_up()
    {
        Load();
        UiButton brake = UiQuery.FindButton(runtime, RideButtons.Brake)!;
        UiButton accelerate = UiQuery.FindButton(runtime, RideButtons.Accelerate)!;
        UiButton leanBack = UiQuery.FindButton(runtime, RideButtons.LeanBack)!;
        Assert.True(UiQuery.Press(runtime, brake, pointerId: 1));
        Assert.True(UiQuery.Press(runtime, accelerate, pointerId: 2));
        Assert.True(UiQuery.Press(runtime, leanBack, pointerId: 3));
        for (int i = 0; i < 20; i++)
        {
            Frame(default);
        }
        // Past the recording's end: brake was never recorded, throttle and lean were let go by it.
        Assert.Equal([true, true, true, false, true], RideFlags.Held());

        UiQuery.Release(runtime, brake, pointerId: 1);
        UiQuery.Release(runtime, accelerate, pointerId: 2);
        UiQuery.Release(runtime, leanBack, pointerId: 3);
        Frame(default);
        Assert.All(RideFlags.Held(), Assert.False);
    }

    [Fact]
    public void Buttons_hidden_when_the_ride_scene_loaded_are_let_through_once_shown()
    {
        Load(hideButtons: true);
        Frame(default);
        runtime.Objects.Single(o => o.Name == RideButtons.CanvasName).SetActive(true);
        Assert.True(UiQuery.Press(runtime, UiQuery.FindButton(runtime, RideButtons.Brake)!));
        Frame(default);
        Frame(default);
        Assert.True(MXBikeController.isBreak);
    }
}
