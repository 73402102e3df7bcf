/*
 * Builds the ride buttons, lays them out at several window sizes and checks their screen boxes.
 * Only layout is involved, so no window is opened: UiFrame.Build must run for the wanted size
 * before the boxes are read.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Content.Hud;

namespace TorqueRidge.Desktop.Tests.Ui;

public sealed class RideButtonsLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 720)]
    [InlineData(500, 700)]
    [InlineData(640, 360)]
    public void The_ride_buttons_keep_to_the_bottom_corners_whole_and_apart_at_any_window_size(int width, int height)
    {
        GameRuntime runtime = RideFixture.Load(r => RideButtons.Build(r)).Frames(1);
        new UiFrame().Build(runtime, new Vector2(width, height));
        UiBox Box(string name) => UiQuery.FindButton(runtime, name)!.Rect().ScreenBox;
        UiBox back = Box(RideButtons.LeanBack), forward = Box(RideButtons.LeanForward);
        UiBox brake = Box(RideButtons.Brake), accelerate = Box(RideButtons.Accelerate);
        // The scale follows the tighter axis of a 1280×720 design. At 2560×720 it is min(2, 1) =
        // 1, so the margin stays 30; at 500×700 it is 0.39, giving about 11.7 pixels.
        float margin = 30f * MathF.Min(width / 1280f, height / 720f);

        Assert.Equal(margin, back.X, 2);
        Assert.Equal(width - margin, accelerate.Right, 2);
        foreach (UiBox box in new[] { back, forward, brake, accelerate })
        {
            // All four share one bottom margin, so a button that scaled by the wrong axis shows up
            // here.
            Assert.Equal(height - margin, box.Bottom, 2);
            Assert.True(box.Width >= 40f, $"a {box.Width} px button is too small to hit");
        }
        // The left thumb's pair and the right thumb's pair never meet, nor do the buttons of a pair.
        Assert.True(forward.Right < width / 2f && brake.X > width / 2f, $"{forward} / {brake}");
        Assert.True(back.Right < forward.X && brake.Right < accelerate.X);
    }
}
