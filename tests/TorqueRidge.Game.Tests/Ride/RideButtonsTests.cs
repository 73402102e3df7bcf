/*
 * Checks the on-screen ride buttons against the static command flags of MXBikeController. Each
 * test builds the buttons in a fresh runtime, and most run one frame before pressing, because the
 * first frame clears commands left over from earlier. Presses and releases go through UiQuery with
 * a pointer id, so several fingers can be played at once. Flags collects the resulting state,
 * while the light and layout tests read button colours and screen boxes.
 */
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Content.Hud;
using TorqueRidge.Game.Ride;
using TorqueRidge.TestSupport;

namespace TorqueRidge.Game.Tests.Ride;

public class RideButtonsTests
{
    /// <summary>
    /// The order matches the columns of the test data below. The fifth flag belongs to both lean
    /// buttons, so it is set together with either the left or the right one.
    /// </summary>
    private static bool[] Flags() =>
    [
        MXBikeController.isAccel, MXBikeController.isBreak, MXBikeController.isLeft,
        MXBikeController.isRright, MXBikeController.isLeftORright,
    ];

    [Theory]
    //                                accel  brake  left   right  leanSwitch
    [InlineData(RideButtons.Accelerate, true, false, false, false, false)]
    [InlineData(RideButtons.Brake, false, true, false, false, false)]
    [InlineData(RideButtons.LeanBack, false, false, true, false, true)]
    [InlineData(RideButtons.LeanForward, false, false, false, true, true)]
    public void A_button_pressed_by_a_pointer_holds_its_flags_until_released(
        string name, bool accel, bool brake, bool left, bool right, bool lean)
    {
        var runtime = RideFixture.Load(r => RideButtons.Build(r));
        // Has to come before the press: the first frame resets the commands, so a flag set earlier
        // would be lost.
        runtime.Frames(1);
        UiButton button = UiQuery.FindButton(runtime, name)!;

        Assert.True(UiQuery.Press(runtime, button));
        Assert.Equal(new[] { accel, brake, left, right, lean }, Flags());

        UiQuery.Release(runtime, button);
        // Checks all five flags, so the shared lean flag has to drop together with the button's
        // own.
        Assert.All(Flags(), Assert.False);
    }

    [Fact]
    public void A_button_lights_while_its_command_is_held_by_any_means_and_goes_dark_on_release()
    {
        var runtime = RideFixture.Load(r => RideButtons.Build(r));
        runtime.Frames(1);
        // Looks the button up by name at each call and returns the image whose colour serves as
        // its light.
        UiImage Look(string name) => UiQuery.FindButton(runtime, name)!.GetComponent<UiImage>()!;

        // A key or pad button sets the same flag a finger does.
        MXBikeController.MXStartAccel();
        MXBikeController.MXStartLeft();
        // The lights follow the flags only when a frame runs, so one is needed after each change
        // before the colours are read.
        runtime.Frames(1);
        Assert.Equal(RideButtonLights.Lit, Look(RideButtons.Accelerate).Color);
        Assert.Equal(RideButtonLights.Lit, Look(RideButtons.LeanBack).Color);
        Assert.Equal(RideButtonLights.Unlit, Look(RideButtons.Brake).Color);
        Assert.Equal(RideButtonLights.Unlit, Look(RideButtons.LeanForward).Color);

        // Only the accelerate command ends, so lean back must stay lit: each light depends on its
        // own command.
        MXBikeController.MXEndAccel();
        runtime.Frames(1);
        Assert.Equal(RideButtonLights.Unlit, Look(RideButtons.Accelerate).Color);
        Assert.Equal(RideButtonLights.Lit, Look(RideButtons.LeanBack).Color);
    }

    [Fact]
    public void Two_thumbs_hold_accelerate_and_lean_back_at_once()
    {
        var runtime = RideFixture.Load(r => RideButtons.Build(r));
        runtime.Frames(1);
        // Separate pointer ids stand for two fingers, so the second press does not replace the
        // first.
        Assert.True(UiQuery.Press(runtime, UiQuery.FindButton(runtime, RideButtons.Accelerate)!, pointerId: 1));
        Assert.True(UiQuery.Press(runtime, UiQuery.FindButton(runtime, RideButtons.LeanBack)!, pointerId: 2));
        Assert.Equal(new[] { true, false, true, false, true }, Flags());
    }

    [Theory]
    //          released              still held             left   right
    [InlineData(RideButtons.LeanForward, RideButtons.LeanBack, true, false)]
    [InlineData(RideButtons.LeanBack, RideButtons.LeanForward, false, true)]
    public void Both_lean_buttons_held_and_one_let_go_keeps_the_other_lean(string released, string kept, bool left, bool right)
    {
        var runtime = RideFixture.Load(r => RideButtons.Build(r));
        runtime.Frames(1);
        Assert.True(UiQuery.Press(runtime, UiQuery.FindButton(runtime, kept)!, pointerId: 1));
        UiButton other = UiQuery.FindButton(runtime, released)!;
        Assert.True(UiQuery.Press(runtime, other, pointerId: 2));

        // The released button must clear only its own direction. The shared lean flag stays true
        // because the other button still needs it.
        UiQuery.Release(runtime, other, pointerId: 2);
        Assert.Equal(new[] { false, false, left, right, true }, Flags());

        // With the last lean button let go, nothing holds the shared flag any longer and it must
        // fall too.
        UiQuery.Release(runtime, UiQuery.FindButton(runtime, kept)!, pointerId: 1);
        Assert.All(Flags(), Assert.False);
    }

    [Fact]
    public void Accelerate_sits_in_the_bottom_right_corner_and_lean_back_in_the_bottom_left()
    {
        var runtime = RideFixture.Load(r => RideButtons.Build(r));
        UiInput input = UiInput.Of(runtime);
        // No frame is run in this test, so the layout is worked out explicitly before the screen
        // boxes are read.
        input.Layout();
        UiBox Box(string name) => UiQuery.FindButton(runtime, name)!.Rect().ScreenBox;

        float width = input.ScreenSize.X;
        float height = input.ScreenSize.Y;
        // Together with the next three checks this fixes the order from left to right: lean back,
        // lean forward, the middle of the screen, brake, accelerate.
        Assert.True(Box(RideButtons.Accelerate).Center.X > Box(RideButtons.Brake).Center.X);
        Assert.True(Box(RideButtons.Brake).Center.X > width / 2);
        Assert.True(Box(RideButtons.LeanBack).Center.X < Box(RideButtons.LeanForward).Center.X);
        Assert.True(Box(RideButtons.LeanForward).Center.X < width / 2);
        foreach (string name in new[] { RideButtons.Accelerate, RideButtons.Brake, RideButtons.LeanBack, RideButtons.LeanForward })
        {
            // Y grows downwards on the screen, so a centre beyond 0.7 of the height lies in the
            // bottom 30 per cent. The name is passed along to show which button failed.
            Assert.True(Box(name).Center.Y > height * 0.7f, name);
        }
    }

    [Fact]
    public void A_command_left_held_by_an_earlier_ride_is_cleared_when_the_buttons_first_run()
    {
        var runtime = RideFixture.Load(r => RideButtons.Build(r));
        // Started after the scene is loaded but before its first frame, so these flags look like
        // ones left in static state by an earlier ride.
        MXBikeController.MXStartAccel();
        MXBikeController.MXStartLeft();
        MXBikeController.MXStartLeftOrRight();
        runtime.Frames(1);
        Assert.All(Flags(), Assert.False);
    }
}
