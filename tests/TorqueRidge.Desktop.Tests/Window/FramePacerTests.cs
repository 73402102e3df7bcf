using TorqueRidge.Desktop.Window;

namespace TorqueRidge.Desktop.Tests.Window;

public sealed class FramePacerTests
{
    [Theory]
    // 50 fps: one game frame each; 20 fps: two and a half on average; 144 fps: mostly none.
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.05f, 20, 50)]
    [InlineData(1f / 144f, 144, 50)]
    // A hitch of a whole second runs the cap and drops the rest.
    [InlineData(1f, 3, 3 * FramePacer.MaxFramesPerDraw)]
    public void Game_frames_follow_real_time_at_any_frame_rate(float frameTime, int drawn, int expectedGameFrames)
    {
        var pacer = new FramePacer();
        int total = 0;
        for (int i = 0; i < drawn; i++)
        {
            int frames = pacer.Take(frameTime);
            Assert.InRange(frames, 0, FramePacer.MaxFramesPerDraw);
            Assert.InRange(pacer.Blend, 0f, 1f);
            total += frames;
        }
        Assert.InRange(total, expectedGameFrames - 1, expectedGameFrames);
    }

    [Fact]
    public void The_blend_is_how_far_real_time_is_into_the_next_step()
    {
        var pacer = new FramePacer();
        Assert.Equal(0, pacer.Take(0.005f));
        Assert.Equal(0.25f, pacer.Blend, 3);
        Assert.Equal(1, pacer.Take(0.02f));
        Assert.Equal(0.25f, pacer.Blend, 3);
        Assert.Equal(0, pacer.Take(-1f));
        Assert.Equal(0.25f, pacer.Blend, 3);
    }
}
