using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Desktop.Ui;

/// <summary>
/// Draws labels: each line placed by the text's alignment inside its box, at the canvas-scaled size,
/// snapped to whole pixels so small text stays crisp. Texts wider than their box shrink to fit
/// rather than spill over their neighbours.
/// </summary>
internal sealed class UiTextPainter
{
    /// <summary>Labels split into lines once per distinct text rather than every frame.</summary>
    private const float ShadowAlpha = 0.45f;

    private readonly Dictionary<string, string[]> lineCache = new();
    private readonly UiFonts fonts;

    public UiTextPainter(UiFonts fonts) => this.fonts = fonts;

    public void Draw(UiText text, UiBox box, float scale, Color color)
    {
        if (text.Text.Length == 0 || color.A == 0)
        {
            return;
        }
        string[] lines = Lines(text.Text);
        float size = MathF.Max(1f, text.FontSize * scale);
        float lineHeight = size * 1.15f;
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

    private string[] Lines(string text) =>
        lineCache.TryGetValue(text, out string[]? lines) ? lines : Remember(text, text.Split('\n'));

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
