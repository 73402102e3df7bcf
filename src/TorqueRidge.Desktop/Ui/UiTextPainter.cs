using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Desktop.Ui;

/// <summary>
/// Draws labels: each line placed by the text's alignment inside its box, at the canvas-scaled size,
/// snapped to whole pixels so small text stays crisp. Texts wider than their box shrink to fit
/// rather than spill over their neighbours; wrapping texts break into lines first.
/// </summary>
internal sealed class UiTextPainter
{
    private const float ShadowAlpha = 0.45f;
    private const float LineSpacing = 1.15f;

    /// <summary>A wrapping text shrinks by this step while its lines overflow the box's height...</summary>
    private const float WrapShrinkStep = 0.9f;

    /// <summary>...down to this many pixels, where it stays readable and overflows instead.</summary>
    private const float WrapMinimumSize = 10f;

    /// <summary>Labels split into lines once per distinct text rather than every frame.</summary>
    private readonly Dictionary<string, string[]> lineCache = new();

    /// <summary>
    /// A text of one line is drawn from this, not split and cached: the ride clock shows a new text
    /// every second, and each one cost a cache entry (and the cache's growth to each new high).
    /// </summary>
    private readonly string[] oneLine = new string[1];

    private readonly Dictionary<WrapKey, (string[] Lines, float Size)> wrapCache = new();
    private readonly UiFonts fonts;

    public UiTextPainter(UiFonts fonts) => this.fonts = fonts;

    public void Draw(UiText text, UiBox box, float scale, Color color)
    {
        if (text.Text.Length == 0 || color.A == 0)
        {
            return;
        }
        float size = MathF.Max(1f, text.FontSize * scale);
        string[] lines;
        if (text.Wrap && box.Width > 0f)
        {
            (lines, size) = Wrapped(text, box, size);
        }
        else
        {
            lines = Lines(text.Text);
        }
        float lineHeight = size * LineSpacing;
        float widest = 0f;
        foreach (string line in lines)
        {
            widest = MathF.Max(widest, fonts.Measure(line, size, text.Bold).X);
        }
        if (widest > box.Width && box.Width > 0f)
        {
            float shrink = box.Width / widest;
            size *= shrink;
            lineHeight *= shrink;
        }
        if (!fonts.IsTrueType)
        {
            size = MathF.Max(10f, MathF.Round(size / 10f) * 10f);
        }
        float blockHeight = lineHeight * lines.Length;
        float top = Vertical(text.Alignment) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) * 0.5f,
            _ => box.Bottom - blockHeight,
        };
        Font font = fonts.Pick(size, text.Bold);
        float spacing = fonts.Spacing(size);
        // Light labels float over the 3D scene (a bright sky, snow, fog): a soft dark shadow keeps them readable.
        bool shadowed = IsLight(color);
        var shadowOffset = new Vector2(MathF.Max(1f, MathF.Round(size * 0.05f)));
        var shadow = new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * ShadowAlpha));
        for (int i = 0; i < lines.Length; i++)
        {
            float width = Raylib.MeasureTextEx(font, lines[i], size, spacing).X;
            float left = Horizontal(text.Alignment) switch
            {
                0 => box.X,
                1 => box.X + (box.Width - width) * 0.5f,
                _ => box.Right - width,
            };
            // The font's line box carries a little room above the capitals; centre on the line, not the box.
            var at = new Vector2(MathF.Round(left), MathF.Round(top + i * lineHeight + (lineHeight - size) * 0.5f));
            if (shadowed)
            {
                Raylib.DrawTextEx(font, lines[i], at + shadowOffset, size, spacing, shadow);
            }
            Raylib.DrawTextEx(font, lines[i], at, size, spacing, color);
        }
    }

    private (string[] Lines, float Size) Wrapped(UiText text, UiBox box, float size)
    {
        var key = new WrapKey(text.Text, text.Bold, (int)MathF.Round(box.Width), (int)MathF.Round(box.Height), (int)MathF.Round(size * 10f));
        if (wrapCache.TryGetValue(key, out (string[], float) cached))
        {
            return cached;
        }
        string[] lines = WrapAt(text.Text, box.Width, size, text.Bold);
        while (lines.Length * size * LineSpacing > box.Height && size * WrapShrinkStep >= WrapMinimumSize)
        {
            size *= WrapShrinkStep;
            lines = WrapAt(text.Text, box.Width, size, text.Bold);
        }
        // Wrapped texts are few (pop-ups, descriptions); the bound only guards against a text that changes every frame.
        if (wrapCache.Count > 256)
        {
            wrapCache.Clear();
        }
        wrapCache[key] = (lines, size);
        return (lines, size);
    }

    /// <summary>Greedy word wrap of each of the text's own lines; a word wider than the box keeps a line to itself.</summary>
    private string[] WrapAt(string text, float width, float size, bool bold)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && fonts.Measure(longer, size, bold).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }
            lines.Add(line);
        }
        return lines.ToArray();
    }

    private readonly record struct WrapKey(string Text, bool Bold, int Width, int Height, int SizeTenths);

    private string[] Lines(string text)
    {
        if (!text.Contains('\n'))
        {
            oneLine[0] = text;
            return oneLine;
        }
        return lineCache.TryGetValue(text, out string[]? lines) ? lines : Remember(text, text.Split('\n'));
    }

    private string[] Remember(string text, string[] lines)
    {
        // Labels such as clocks change every frame; keep the cache from growing without end.
        if (lineCache.Count > 512)
        {
            lineCache.Clear();
        }
        lineCache[text] = lines;
        return lines;
    }

    private static bool IsLight(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B > 0.7f * 255f;

    private static int Horizontal(UiTextAlignment a) => (int)a % 3;

    private static int Vertical(UiTextAlignment a) => (int)a / 3;
}
