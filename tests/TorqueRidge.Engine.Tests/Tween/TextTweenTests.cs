/*
 * Checks the text effect that reveals a string from the left while random digits fill the places
 * still to come. Frame makes one such picture from a progress between 0 and 1, and Play drives a
 * label through them over a number of seconds of game time. The randomness comes from the caller's
 * Random, so a fixed seed gives the same frames again.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Tests.Core;
using TorqueRidge.Engine.Tween;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Engine.Tests.Tween;

public sealed class TextTweenTests
{
    /// <summary>
    /// The revealed count is progress times length, rounded down: for three characters 0.33 gives
    /// 0.99 and shows none, 0.34 gives 1.02 and shows one, 0.67 gives 2.01 and shows two.
    /// </summary>
    [Theory]
    [InlineData(0f, "")]
    [InlineData(0.33f, "")]
    [InlineData(0.34f, "5")]
    [InlineData(0.67f, "50")]
    [InlineData(1f, "500")]
    public void A_frame_shows_the_revealed_part_then_a_digit_for_every_character_still_to_come(float progress, string revealed)
    {
        string frame = TextTween.Frame("500", progress, new Random(1));
        Assert.Equal(3, frame.Length);
        Assert.StartsWith(revealed, frame);
        Assert.All(frame[revealed.Length..], c => Assert.InRange(c, '0', '9'));
    }

    [Fact]
    public void A_tween_runs_on_game_time_repeats_with_the_same_seed_and_ends_on_the_exact_text()
    {
        List<string> Run()
        {
            UiText label = null!;
            GameRuntime runtime = TestRuntime.WithScene(r => label = Ui.Text(Ui.Canvas(r, "C").Transform, "Score", "000"));
            TextTween tween = TextTween.Play(label, "1234", 4f, new Random(7));
            var frames = new List<string>();
            // Read after Play, so that whatever Play itself does to the label is not mistaken for
            // movement during the pause.
            string start = label.Text;
            runtime.Time.TimeScale = 0f;
            runtime.Seconds(1);
            // Paused game time holds the tween where it is.
            Assert.True(tween.IsPlaying);
            Assert.Equal(start, label.Text);
            runtime.Time.TimeScale = 1f;
            // 4 s at 0.02 s per frame is 200 frames. The limit of 201 ends the loop if the tween
            // does not stop, and the count below then fails.
            for (int i = 0; i < 201 && tween.IsPlaying; i++)
            {
                runtime.Frames(1);
                frames.Add(label.Text);
            }
            Assert.False(tween.IsPlaying);
            Assert.Equal(200, frames.Count);
            return frames;
        }

        List<string> first = Run();
        Assert.Equal(first, Run());
        Assert.Equal("1234", first[^1]);
        // Half way (100 frames of 0.02 s) two of the four characters are revealed.
        Assert.StartsWith("12", first[100]);
        // Index 90 is frame 91: 91 / 200 × 4 = 1.82, so one character is revealed. The second is
        // still a random digit that could happen to be 2, which the fixed seed keeps from varying.
        Assert.DoesNotMatch("^12", first[90]);
    }
}
