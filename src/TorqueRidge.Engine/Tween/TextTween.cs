using System.Text;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Engine.Tween;

/// <summary>
/// Animates a label's text to a new text over a number of game seconds: the new text is revealed
/// left to right, and every character not yet revealed shows a random digit. The digits come from the
/// caller's random, so a seeded one makes a headless run repeat exactly. Lives on the label's object;
/// a new tween of the same label replaces the running one.
/// </summary>
public sealed class TextTween : Behaviour
{
    private readonly StringBuilder scratch = new();
    private UiText label = null!;
    private string target = "";
    private float duration;
    private float elapsed;
    private Random random = null!;

    public bool IsPlaying { get; private set; }

    /// <summary>Starts animating <paramref name="label"/> to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static TextTween Play(UiText label, string to, float seconds, Random random)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(random);
        TextTween tween = label.GetComponent<TextTween>() ?? label.GameObject.AddComponent<TextTween>();
        tween.label = label;
        tween.target = to;
        tween.duration = Math.Max(0f, seconds);
        tween.elapsed = 0f;
        tween.random = random;
        tween.IsPlaying = true;
        tween.Show();
        return tween;
    }

    /// <summary>
    /// The text at <paramref name="progress"/> (0 to 1): the first characters of <paramref name="to"/>
    /// in proportion, a random digit for each of the rest.
    /// </summary>
    public static string Frame(string to, float progress, Random random) => Frame(new StringBuilder(), to, progress, random);

    protected internal override void Update()
    {
        float step = Runtime.Time.DeltaTime;
        // Still game time (a pause) holds the label as it is, digits included.
        if (!IsPlaying || step <= 0f)
        {
            return;
        }
        elapsed += step;
        Show();
    }

    private void Show()
    {
        float progress = duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
        // A hair short of the end still counts as the end: sums of frame times land a little off.
        if (progress >= 1f - 1e-6f)
        {
            label.Text = target;
            IsPlaying = false;
            return;
        }
        label.Text = Frame(scratch, target, progress, random);
    }

    private static string Frame(StringBuilder into, string to, float progress, Random random)
    {
        int revealed = (int)MathF.Floor(Math.Clamp(progress, 0f, 1f) * to.Length);
        into.Clear();
        into.Append(to, 0, revealed);
        for (int i = revealed; i < to.Length; i++)
        {
            into.Append((char)('0' + random.Next(10)));
        }
        return into.ToString();
    }
}
