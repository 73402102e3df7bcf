/*
 * Checks how RideControls turns a RideInputFrame per call into the static command flags of
 * MXBikeController and into pause, restart, respawn and tilt effects. A test loads a runtime,
 * feeds frames to Apply in order and reads the flags or the runtime back. RideControls remembers
 * what was held in the call before, so the sequence of Apply calls matters as much as their
 * content. The flags are static and RideFixture.Load clears them, so a test has to load its
 * runtime before it presses anything.
 */
using System.Numerics;
using TorqueRidge.Desktop.Input;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Content.Hud;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Desktop.Tests.Input;

public sealed class RideControlsTests
{
    /// <summary>
    /// At most one command is down in the result; a command outside these four would give the same
    /// frame as default, which stands for nothing held.
    /// </summary>
    private static RideInputFrame Holding(RideCommand command) => new()
    {
        Accelerate = command == RideCommand.Accelerate,
        Brake = command == RideCommand.Brake,
        LeanBack = command == RideCommand.LeanBack,
        LeanForward = command == RideCommand.LeanForward,
    };

    [Theory]
    [InlineData(RideCommand.Accelerate, RideButtons.Accelerate)]
    [InlineData(RideCommand.Brake, RideButtons.Brake)]
    [InlineData(RideCommand.LeanBack, RideButtons.LeanBack)]
    [InlineData(RideCommand.LeanForward, RideButtons.LeanForward)]
    public void A_held_key_sets_exactly_what_the_on_screen_button_sets_and_its_release_clears_it(RideCommand command, string button)
    {
        // The on-screen button goes first to record the expected flags, then is released so the
        // key path starts from cleared flags and cannot pass on leftovers.
        GameRuntime runtime = RideFixture.Load(r => RideButtons.Build(r)).Frames(1);
        Assert.True(UiQuery.Press(runtime, UiQuery.FindButton(runtime, button)!));
        bool[] byButton = RideFlags.Held();
        UiQuery.Release(runtime, UiQuery.FindButton(runtime, button)!);
        Assert.All(RideFlags.Held(), Assert.False);

        var controls = new RideControls(respawn: null);
        controls.Apply(runtime, Holding(command));
        Assert.Equal(byButton, RideFlags.Held());
        // Two all-false arrays would also be equal, so this proves that the button set something
        // at all.
        Assert.Contains(true, byButton);

        controls.Apply(runtime, default);
        Assert.All(RideFlags.Held(), Assert.False);
    }

    [Fact]
    public void A_key_held_over_many_frames_presses_once_and_releases_once()
    {
        GameRuntime runtime = RideFixture.Load(_ => { }).Frames(1);
        var controls = new RideControls(respawn: null);
        controls.Apply(runtime, Holding(RideCommand.Accelerate));
        // Something else (an on-screen button's release) clears the flag: the still-held key must not press again.
        MXBikeController.isAccel = false;
        controls.Apply(runtime, Holding(RideCommand.Accelerate));
        Assert.False(MXBikeController.isAccel);

        // The flag is raised by hand as another source would raise it. The first empty frame is a
        // change from held to released and clears it; the second is no change, so it must leave
        // the flag alone.
        MXBikeController.isAccel = true;
        controls.Apply(runtime, default);
        Assert.False(MXBikeController.isAccel);
        MXBikeController.isAccel = true;
        controls.Apply(runtime, default);
        Assert.True(MXBikeController.isAccel);
    }

    [Fact]
    public void Letting_go_of_one_lean_while_the_other_is_held_keeps_the_lean_switch_on()
    {
        GameRuntime runtime = RideFixture.Load(_ => { }).Frames(1);
        var controls = new RideControls(respawn: null);
        // The frames go from back, to both, to back again. Only the forward lean ends in the
        // third, so isRright drops while isLeftORright, shared by both leans, has to stay on until
        // the last frame lets go of back as well.
        controls.Apply(runtime, new RideInputFrame { LeanBack = true });
        controls.Apply(runtime, new RideInputFrame { LeanBack = true, LeanForward = true });
        controls.Apply(runtime, new RideInputFrame { LeanBack = true });
        Assert.True(MXBikeController.isLeft);
        Assert.False(MXBikeController.isRright);
        Assert.True(MXBikeController.isLeftORright);

        controls.Apply(runtime, default);
        Assert.All(RideFlags.Held(), Assert.False);
    }

    [Fact]
    public void Losing_focus_releases_every_held_command()
    {
        GameRuntime runtime = RideFixture.Load(_ => { }).Frames(1);
        var controls = new RideControls(respawn: null);
        controls.Apply(runtime, new RideInputFrame { Accelerate = true, LeanForward = true });
        // ReleaseAll must forget the held state as well as clear the flags. If it kept Accelerate
        // as held, the next frame with the key down would count as no change and isAccel would
        // stay false.
        controls.ReleaseAll();
        Assert.All(RideFlags.Held(), Assert.False);
        Assert.False(controls.IsHeld(RideCommand.Accelerate));

        // The keys still down when focus comes back press again.
        controls.Apply(runtime, new RideInputFrame { Accelerate = true });
        Assert.True(MXBikeController.isAccel);
    }

    [Fact]
    public void Pause_toggles_the_rides_pause_controls_and_does_nothing_without_them()
    {
        // Filled in by the build callback, which has run by the time Load returns; hence the
        // null-forgiving use further down.
        GameObject? panel = null;
        GameRuntime runtime = RideFixture.Load(r =>
        {
            panel = r.CreateObject("PausePanel");
            panel.SetActive(false);
            r.CreateObject("PlayUI").AddComponent<MXPlayUI>().MXPausePanel = panel;
        }).Frames(1);
        var controls = new RideControls(respawn: null);
        var pause = new RideInputFrame { PausePressed = true };

        // Two frames in a row carry PausePressed with no empty frame between them, and both
        // toggle: it is taken as an event of that frame, not as a held key.
        controls.Apply(runtime, pause);
        Assert.Equal(0f, runtime.Time.TimeScale);
        Assert.True(panel!.ActiveSelf);

        controls.Apply(runtime, pause);
        Assert.Equal(1f, runtime.Time.TimeScale);
        Assert.False(panel.ActiveSelf);

        // This scene has no MXPlayUI, so the same press has nothing to act on and time keeps
        // running at 1.
        GameRuntime menu = RideFixture.Load(_ => { }).Frames(1);
        controls.Apply(menu, pause);
        Assert.Equal(1f, menu.Time.TimeScale);
    }

    [Fact]
    public void Restart_reloads_the_ride_at_once_even_when_paused_and_does_nothing_in_a_menu()
    {
        using var ride = new RideFixture(r => r.CreateObject("PlayUI").AddComponent<MXPlayUI>());
        ride.Frames(1);
        // Counted after the first frame, so loading the test scene itself is not mistaken for the
        // restart.
        int loads = ride.SceneLoads;
        // A stopped clock stands for a paused ride: the restart must still go through and must
        // bring the time scale back to 1.
        ride.Runtime.Time.TimeScale = 0f;
        var controls = new RideControls(respawn: null);

        controls.Apply(ride.Runtime, new RideInputFrame { RestartPressed = true });
        ride.Frames(1);
        Assert.Equal(loads + 1, ride.SceneLoads);
        Assert.Equal(SceneNames.GamePlay, ride.Scene);
        Assert.Equal(1f, ride.Runtime.Time.TimeScale);

        GameRuntime menu = RideFixture.Load(_ => { }).Frames(1);
        controls.Apply(menu, new RideInputFrame { RestartPressed = true });
        // No frame is run here; a pending name would already show that a load had been requested.
        Assert.Null(menu.Scenes.PendingSceneName);
    }

    [Fact]
    public void Respawn_is_asked_once_per_press()
    {
        GameRuntime runtime = RideFixture.Load(_ => { }).Frames(1);
        int asked = 0;
        // The callback only counts, so the result of 2 comes from two presses with an empty frame
        // between them.
        var controls = new RideControls(_ => asked++);
        controls.Apply(runtime, new RideInputFrame { RespawnPressed = true });
        controls.Apply(runtime, default);
        controls.Apply(runtime, new RideInputFrame { RespawnPressed = true });
        Assert.Equal(2, asked);
    }

    [Fact]
    public void The_respawn_key_asks_only_once_a_checkpoint_has_been_passed()
    {
        GameRuntime runtime = RideFixture.Load(_ => { }).Frames(1);
        var controls = new RideControls(RideOperations.Respawn);
        var respawn = new RideInputFrame { RespawnPressed = true };
        try
        {
            // WatchAd serves as the visible sign that RideOperations.Respawn went ahead, so it has
            // to start false.
            Motorcycle_Controller.WatchAd = false;
            Checkpoint.lastPoint = null;
            // Set before both presses, which leaves the missing lastPoint as the only difference
            // between the refused press and the accepted one.
            Checkpoint.moto = new Template("Bike", r => r.CreateObject("Bike"));
            controls.Apply(runtime, respawn);
            Assert.False(Motorcycle_Controller.WatchAd);

            Checkpoint.lastPoint = runtime.CreateObject("Checkpoint");
            controls.Apply(runtime, default);
            controls.Apply(runtime, respawn);
            Assert.True(Motorcycle_Controller.WatchAd);
        }
        finally
        {
            // These statics outlive the test, so they are reset even when an assertion fails;
            // otherwise later tests would start with a checkpoint already passed.
            Motorcycle_Controller.WatchAd = false;
            Checkpoint.lastPoint = null;
            Checkpoint.moto = null;
        }
    }

    [Fact]
    public void The_stick_becomes_the_phone_tilt_and_no_gamepad_leaves_the_tilt_alone()
    {
        GameRuntime runtime = RideFixture.Load(_ => { }).Frames(1);
        var controls = new RideControls(respawn: null);
        controls.Apply(runtime, new RideInputFrame { Stick = new Vector2(-1f, 0.3f) });
        Vector3 pushedLeft = DeviceTilt.Of(runtime).Acceleration;
        // Leaning back from a phone is a positive sideways reading, as the stick's left is on the keyboard's A.
        Assert.Equal(1f, pushedLeft.X);

        // A default frame has no stick reading, which must keep the last tilt instead of setting
        // it to zero.
        controls.Apply(runtime, default);
        Assert.Equal(pushedLeft, DeviceTilt.Of(runtime).Acceleration);

        // The sideways axis changes sign on its way to the tilt: -1 became 1 above, and 0.6
        // becomes -0.6 here.
        controls.Apply(runtime, new RideInputFrame { Stick = new Vector2(0.6f, 0f) });
        Assert.Equal(-0.6f, DeviceTilt.Of(runtime).Acceleration.X, 5);
    }
}
