/*
 * Paints a runtime's UI into an off-screen raylib texture and copies the result into an array that
 * tests can query. Paint does all the native work and needs an open window for its GL context.
 * Afterwards the snapshot holds only managed colours, so it stays usable once the texture and
 * painter are gone. The query methods compare single pixels or scan areas with a colour predicate
 * supplied by the test.
 */
using Raylib_cs;
using TorqueRidge.Desktop.Ui;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Desktop.Tests.Ui;

/// <summary>The UI of a runtime painted over a dark grey screen of a given size, read back as pixels.</summary>
internal sealed class Snapshot
{
    public static readonly Color Background = new(20, 20, 20, 255);

    private readonly Color[,] pixels;

    private Snapshot(Color[,] pixels) => this.pixels = pixels;

    public int Width => pixels.GetLength(0);

    public int Height => pixels.GetLength(1);

    public Color this[int x, int y] => pixels[x, y];

    /// <summary>
    /// Uses a painter for this one picture and disposes it; the other overload leaves the painter's
    /// lifetime to the caller, who can paint several times with it.
    /// </summary>
    public static Snapshot Paint(GameRuntime runtime, int width, int height)
    {
        using var painter = new UiPainter(runtime.Log);
        return Paint(painter, runtime, width, height);
    }

    public static Snapshot Paint(UiPainter painter, GameRuntime runtime, int width, int height)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Background);
            painter.DrawOverlay(runtime, width, height);
            // Ending texture mode flushes raylib's batched drawing into the target, so it has to
            // come before the texture is read back.
            Raylib.EndTextureMode();
            Image image = Raylib.LoadImageFromTexture(target.Texture);
            // Render textures come back bottom row first.
            Raylib.ImageFlipVertical(ref image);
            var pixels = new Color[width, height];
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    pixels[x, y] = Raylib.GetImageColor(image, x, y);
                }
            }
            Raylib.UnloadImage(image);
            return new Snapshot(pixels);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>
    /// A tolerance of 6 accepts 14 to 26 in each channel around the background's 20. Near ignores
    /// alpha.
    /// </summary>
    public bool IsBackground(int x, int y) => Near(this[x, y], Background, 6);

    public static bool Near(Color a, Color b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>The rows from the first to the last that hold a pixel matching <paramref name="ink"/>, or null.</summary>
    public (int Top, int Bottom)? InkRows(Func<Color, bool> ink)
    {
        // -1 marks that no ink has been found yet; row 0 is a valid top, so zero could not serve.
        int top = -1;
        int bottom = -1;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (ink(pixels[x, y]))
                {
                    if (top < 0)
                    {
                        top = y;
                    }
                    bottom = y;
                    // One match settles the row, so the scan moves on to the next; bottom ends up
                    // as the last row with ink.
                    break;
                }
            }
        }
        return top < 0 ? null : (top, bottom);
    }

    /// <summary>
    /// The right and bottom edges are exclusive, so neighbouring areas can be added without
    /// counting a pixel twice. Coordinates must lie within the picture, as the array access throws
    /// otherwise.
    /// </summary>
    public int Count(Func<Color, bool> ink, int left, int top, int right, int bottom)
    {
        int n = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                if (ink(pixels[x, y]))
                {
                    n++;
                }
            }
        }
        return n;
    }
}
