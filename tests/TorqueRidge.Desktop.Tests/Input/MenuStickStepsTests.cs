/*
 * Checks how an analogue stick is turned into single focus steps for a menu. Play feeds a
 * MenuStickSteps with stick positions frame by frame and notes the steps that come out and when.
 * The stepper keeps state between calls: it must see the stick at rest before a push counts, it
 * repeats a held push after a delay, and Leave makes it wait for rest again. Tests that call Play
 * twice on one stepper rely on that state carrying over.
 */
using System.Numerics;
using TorqueRidge.Desktop.Input;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Desktop.Tests.Input;

public sealed class MenuStickStepsTests
{
    private const float Frame = 0.02f;

    /// <summary>Plays the stick positions, each held for its seconds, and gives every step with the time it came at.</summary>
    private static List<(double At, UiNavigation Step)> Play(MenuStickSteps steps, params (float X, float Y, double Seconds)[] holds)
    {
        var made = new List<(double, UiNavigation)>();
        double time = 0;
        foreach ((float x, float y, double seconds) in holds)
        {
            // Holds are rounded to whole frames, so 0.2 s is 10 calls and a hold of Frame is one.
            // A step is stamped with the time its frame began, counted from 0 in each call to
            // Play.
            for (int i = 0; i < (int)Math.Round(seconds / Frame); i++, time += Frame)
            {
                if (steps.Step(new Vector2(x, y), Frame) is { } step)
                {
                    made.Add((time, step));
                }
            }
        }
        return made;
    }

    private static UiNavigation[] Steps(List<(double At, UiNavigation Step)> made) => made.Select(m => m.Step).ToArray();

    /// <summary>
    /// An axis must go beyond 0.5; exactly 0.5 does nothing. The axes are judged singly, so (0.3,
    /// 0.45) gives no step although its length is about 0.54. With both axes past the edge the
    /// larger one wins: (0.6, -0.7) is Up and (0.7, 0.6) is Right. Negative y is up.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 0f, null)]
    [InlineData(0.5f, 0f, null)]
    [InlineData(0.6f, 0f, UiNavigation.Right)]
    [InlineData(-0.6f, 0.2f, UiNavigation.Left)]
    [InlineData(0f, 0.6f, UiNavigation.Down)]
    [InlineData(0.1f, -0.9f, UiNavigation.Up)]
    [InlineData(0.6f, -0.7f, UiNavigation.Up)]
    [InlineData(0.7f, 0.6f, UiNavigation.Right)]
    [InlineData(0.3f, 0.45f, null)]
    public void A_push_past_the_edge_steps_once_the_way_its_farther_axis_points(float x, float y, UiNavigation? expected)
    {
        // The resting frame comes first because a push counts only after the stick has been seen
        // at rest. The 0.2 s hold is too short to repeat, so one step is expected.
        var made = Play(new MenuStickSteps(), (0f, 0f, Frame), (x, y, 0.2));
        Assert.Equal(expected is { } step ? [step] : [], Steps(made));
    }

    [Fact]
    public void Held_it_steps_again_after_the_delay_then_steadily_and_stops_when_let_go()
    {
        var made = Play(new MenuStickSteps(), (0f, 0f, Frame), (0f, 1f, 1.0), (0f, 0f, 0.5));
        // The push begins at 0.02 after one resting frame, repeats 0.4 s later and then every 0.12
        // s. The next would fall at 1.02, when the stick is already back at rest.
        double[] expected = [0.02, 0.42, 0.54, 0.66, 0.78, 0.90];
        Assert.Equal(expected.Length, made.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(UiNavigation.Down, made[i].Step);
            // Allows one frame of 0.02 s either way, plus a little for the rounding error of the
            // summed times.
            Assert.InRange(made[i].At, expected[i] - 0.021, expected[i] + 0.021);
        }
    }

    [Fact]
    public void A_thumb_near_the_edge_or_a_stick_at_rest_never_drifts_the_focus()
    {
        var steps = new MenuStickSteps();
        var random = new Random(7);
        // Resting noise, then a thumb fluttering across the edge without letting go for a whole second.
        var holds = new List<(float, float, double)>();
        for (int i = 0; i < 100; i++)
        {
            // Both axes stay within 0.45 of the centre, below the 0.5 edge, and the fixed seed
            // gives the same noise on each run.
            holds.Add(((float)(random.NextDouble() * 0.9 - 0.45), (float)(random.NextDouble() * 0.9 - 0.45), Frame));
        }
        Assert.Empty(Play(steps, holds.ToArray()));

        holds.Clear();
        holds.Add((0.6f, 0f, Frame));
        // 0.4 is inside the edge but not far enough in to count as let go, so the returns to 0.55
        // are still the same push. The 19 frames last 0.38 s, just short of the 0.4 s after which
        // a held push repeats; more rounds would bring a second step.
        for (int i = 0; i < 9; i++)
        {
            holds.Add((0.4f, 0f, Frame));
            holds.Add((0.55f, 0f, Frame));
        }
        Assert.Equal([UiNavigation.Right], Steps(Play(steps, holds.ToArray())));

        // Back inside the let-go line, the next push is a fresh step.
        Assert.Equal([UiNavigation.Right], Steps(Play(steps, (0.3f, 0f, Frame), (0.6f, 0f, Frame))));
    }

    [Fact]
    public void Swung_round_without_resting_it_steps_the_new_way_at_once()
    {
        // Each direction is held for 0.1 s, far below the repeat delay, so the second and third
        // steps can come only from the change of direction.
        var made = Play(new MenuStickSteps(), (0f, 0f, Frame), (0.9f, 0f, 0.1), (0.2f, -0.9f, 0.1), (-0.9f, -0.2f, 0.1));
        Assert.Equal([UiNavigation.Right, UiNavigation.Up, UiNavigation.Left], Steps(made));
    }

    [Fact]
    public void A_stick_already_pushed_when_the_menu_comes_moves_nothing_until_let_go()
    {
        var steps = new MenuStickSteps();
        // A full second is longer than the repeat delay, so this shows that the repeats are held
        // back too, not just the first step.
        Assert.Empty(Play(steps, (-1f, 0f, 1.0)));
        Assert.Equal([UiNavigation.Left], Steps(Play(steps, (0f, 0f, Frame), (-1f, 0f, 0.1))));

        // Leaning through a ride and still leaning as its end screen comes up.
        steps.Leave();
        // After Leave the earlier rest no longer counts: the stick has to come back towards the
        // centre, here to 0.1, before a push steps again.
        Assert.Empty(Play(steps, (-1f, 0f, 1.0)));
        Assert.Equal([UiNavigation.Right], Steps(Play(steps, (0.1f, 0f, Frame), (1f, 0f, 0.1))));
    }
}
