using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.Diagnostics;

namespace TorqueRidge.Desktop.Ui;

/// <summary>
/// The UI's typefaces. A TrueType sans-serif installed on the system is rasterised at a few sizes,
/// and each text is drawn from the nearest atlas at or above its pixel size, so text stays sharp
/// from small labels to big titles. With no font found, raylib's built-in pixel font stands in.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>Atlas heights in pixels; smoothing covers the steps between them.</summary>
    private static readonly int[] AtlasSizes = { 24, 48, 96, 192 };

    private static readonly string[] RegularFaces =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    private static readonly string[] BoldFaces =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    };

    private readonly Font[] regular;
    private readonly Font[] bold;

    public UiFonts(DebugLog log)
    {
        string? regularPath = FirstExisting(RegularFaces);
        string? boldPath = FirstExisting(BoldFaces) ?? regularPath;
        regular = Load(regularPath);
        bold = Load(boldPath);
        IsTrueType = regularPath is not null;
        log.Write(IsTrueType ? "UI font: " + regularPath : "UI font: no TrueType font found, using the built-in font");
    }

    /// <summary>False when the built-in font stands in; it wants letter spacing and a whole-pixel size.</summary>
    public bool IsTrueType { get; }

    public Font Pick(float pixelSize, bool isBold)
    {
        Font[] set = isBold ? bold : regular;
        for (int i = 0; i < set.Length; i++)
        {
            if (set[i].BaseSize >= pixelSize * 0.95f)
            {
                return set[i];
            }
        }
        return set[^1];
    }

    public float Spacing(float pixelSize) => IsTrueType ? 0f : MathF.Max(1f, pixelSize / 10f);

    public Vector2 Measure(string text, float pixelSize, bool isBold) =>
        Raylib.MeasureTextEx(Pick(pixelSize, isBold), text, pixelSize, Spacing(pixelSize));

    public void Dispose()
    {
        if (!IsTrueType)
        {
            return;
        }
        foreach (Font f in regular.Concat(bold).Distinct())
        {
            Raylib.UnloadFont(f);
        }
    }

    private static Font[] Load(string? path)
    {
        if (path is null)
        {
            return new[] { Raylib.GetFontDefault() };
        }
        int[] codepoints = Codepoints();
        var fonts = new Font[AtlasSizes.Length];
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            Font font = Raylib.LoadFontEx(path, AtlasSizes[i], codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font))
            {
                return new[] { Raylib.GetFontDefault() };
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts[i] = font;
        }
        return fonts;
    }

    /// <summary>
    /// Latin-1, the typographic marks labels use (dashes, quotes, ellipsis, bullet, euro) and the
    /// symbols game screens write in text: arrows, stars, ticks and crosses, play, a note. A
    /// character outside this set shows as a question mark.
    /// </summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange(new[] { 0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC });
        list.AddRange(new[] { 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2716, 0x2717, 0x2718, 0x25B6, 0x25C0, 0x25CF, 0x266A });
        return list.ToArray();
    }

    private static string? FirstExisting(string[] paths) => paths.FirstOrDefault(File.Exists);
}
