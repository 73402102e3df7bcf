using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.Diagnostics;

namespace TorqueRidge.Desktop.Ui;

/// <summary>
/// The UI's typefaces. A TrueType sans-serif installed on the system is rasterised at a few sizes,
/// and each text is drawn from the nearest atlas at or above its pixel size, so text stays sharp
/// from small labels to big titles. With no font found, raylib's built-in pixel font stands in.
/// Each atlas is made the first time a text needs it: making all eight up front was most of the
/// time between the window opening and its first frame, and a screen uses two or three of them.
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

    private static readonly int[] Glyphs = Codepoints();

    private readonly DebugLog log;
    private readonly Face regular;
    private readonly Face bold;

    public UiFonts(DebugLog log)
    {
        this.log = log;
        string? regularPath = FirstExisting(RegularFaces);
        string? boldPath = FirstExisting(BoldFaces) ?? regularPath;
        regular = new Face(regularPath);
        bold = new Face(boldPath);
        IsTrueType = regularPath is not null;
        log.Write(IsTrueType ? "UI font: " + regularPath : "UI font: no TrueType font found, using the built-in font");
    }

    /// <summary>False when the built-in font stands in (from the start, or since an atlas could not be made); it wants letter spacing and a whole-pixel size.</summary>
    public bool IsTrueType { get; private set; }

    public Font Pick(float pixelSize, bool isBold)
    {
        if (!IsTrueType)
        {
            return Raylib.GetFontDefault();
        }
        int size = AtlasSizes.Length - 1;
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] >= pixelSize * 0.95f)
            {
                size = i;
                break;
            }
        }
        Face face = isBold ? bold : regular;
        if (face.Atlas(size) is { } font)
        {
            return font;
        }
        log.Warning($"UI font: {face.Path} could not be rasterised at {AtlasSizes[size]} px; using the built-in font");
        IsTrueType = false;
        return Raylib.GetFontDefault();
    }

    public float Spacing(float pixelSize) => IsTrueType ? 0f : MathF.Max(1f, pixelSize / 10f);

    public Vector2 Measure(string text, float pixelSize, bool isBold) =>
        Raylib.MeasureTextEx(Pick(pixelSize, isBold), text, pixelSize, Spacing(pixelSize));

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }

    /// <summary>One typeface file and the atlases made of it so far.</summary>
    private sealed class Face(string? path) : IDisposable
    {
        private readonly Font?[] atlases = new Font?[AtlasSizes.Length];

        public string? Path { get; } = path;

        /// <summary>The atlas of size index <paramref name="size"/>, made now if it was not; null when the file gives none.</summary>
        public Font? Atlas(int size)
        {
            if (atlases[size] is { } made)
            {
                return made;
            }
            if (Path is null)
            {
                return null;
            }
            Font font = Raylib.LoadFontEx(Path, AtlasSizes[size], Glyphs, Glyphs.Length);
            if (!Raylib.IsFontValid(font))
            {
                return null;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            atlases[size] = font;
            return font;
        }

        public void Dispose()
        {
            for (int i = 0; i < atlases.Length; i++)
            {
                if (atlases[i] is { } font)
                {
                    Raylib.UnloadFont(font);
                    atlases[i] = null;
                }
            }
        }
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
