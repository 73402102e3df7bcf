/*
 * Turns UI boxes and colours into raylib draw calls, keeping no state between them. Draw picks a
 * routine by shape, while RoundedBox, Circle, Line and Check are also open to callers that need
 * just that piece. Icons are sized from the box's shorter side and centred, so they keep their
 * proportions in a box of any shape. They are built from the same few pieces, and arrows, stars
 * and play marks go through Triangle, which puts the corners in the order raylib fills.
 */
using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Desktop.Ui;

/// <summary>Draws the UI's shapes and icons into screen boxes, in pixels.</summary>
internal static class UiShapes
{
    /// <summary>Enough segments that a thumb-sized circle's edge looks round, not faceted.</summary>
    private const int CircleSegments = 64;
    /// <summary>
    /// Segments for each rounded corner, not for the whole outline.
    /// </summary>
    private const int CornerSegments = 12;

    /// <summary>
    /// Only RoundedRectangle uses cornerRadius, and a shape without a case draws nothing.
    /// Rectangles fill the whole box; the circle and icons fit its shorter side.
    /// </summary>
    public static void Draw(UiShape shape, UiBox box, float cornerRadius, Color color)
    {
        switch (shape)
        {
            case UiShape.Rectangle:
                Raylib.DrawRectangleRec(Rect(box), color);
                break;
            case UiShape.RoundedRectangle:
                RoundedBox(box, cornerRadius, color);
                break;
            case UiShape.Circle:
                Raylib.DrawCircleSector(box.Center, MathF.Min(box.Width, box.Height) * 0.5f, 0f, 360f, CircleSegments, color);
                break;
            case UiShape.ArrowLeft:
                Arrow(box, new Vector2(-1f, 0f), color);
                break;
            case UiShape.ArrowRight:
                Arrow(box, new Vector2(1f, 0f), color);
                break;
            case UiShape.ArrowUp:
                Arrow(box, new Vector2(0f, -1f), color);
                break;
            case UiShape.ArrowDown:
                Arrow(box, new Vector2(0f, 1f), color);
                break;
            case UiShape.Pause:
                PauseBars(box, color);
                break;
            case UiShape.Star:
                Star(box, color);
                break;
            case UiShape.Check:
                Check(box, color);
                break;
            case UiShape.Cross:
                Cross(box, color);
                break;
            case UiShape.Play:
                Play(box, color);
                break;
            case UiShape.Lock:
                Lock(box, color);
                break;
        }
    }

    /// <summary>
    /// Takes a radius in pixels, which raylib wants as a share of half the shorter side: radius 8
    /// in a 100 by 40 box becomes 0.4. From radius 20 up it is held at 1, which gives a pill.
    /// </summary>
    public static void RoundedBox(UiBox box, float radius, Color color)
    {
        float shorter = MathF.Min(box.Width, box.Height);
        // Square corners need no rounding, and an empty side would make the division below fail.
        if (radius <= 0f || shorter <= 0f)
        {
            Raylib.DrawRectangleRec(Rect(box), color);
            return;
        }
        float roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        Raylib.DrawRectangleRounded(Rect(box), roundness, CornerSegments, color);
    }

    /// <summary>
    /// Drawn as a full 360 degree sector because that call lets the segment count be chosen.
    /// </summary>
    public static void Circle(Vector2 centre, float radius, Color color) =>
        Raylib.DrawCircleSector(centre, radius, 0f, 360f, CircleSegments, color);

    /// <summary>
    /// The caps reach half the thickness beyond both end points, so callers must leave that much
    /// room inside their box.
    /// </summary>
    public static void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Raylib.DrawLineEx(from, to, thickness, color);
        // Round caps, so a thick check mark has no notch where its strokes meet.
        Circle(from, thickness * 0.5f, color);
        Circle(to, thickness * 0.5f, color);
    }

    public static Rectangle Rect(UiBox box) => new(box.X, box.Y, box.Width, box.Height);

    /// <summary>A fat arrow pointing along <paramref name="direction"/>, fitted to the box: a head and a shaft.</summary>
    private static void Arrow(UiBox box, Vector2 direction, Color color)
    {
        // All measures are shares of this side. Pointing right in a 100 pixel box, the head runs
        // from the centre to the right edge and is 100 tall at its base; the shaft is 34 thick and
        // starts 45 left of the centre.
        float size = MathF.Min(box.Width, box.Height);
        Vector2 c = box.Center;
        Vector2 along = direction * size;
        // The direction turned by a quarter, which lets one routine serve all four arrows;
        // direction must have length 1 or the arrow changes size.
        Vector2 across = new Vector2(-direction.Y, direction.X) * size;
        Vector2 tip = c + along * 0.5f;
        Vector2 headBase = c + along * 0.0f;
        Triangle(tip, headBase + across * 0.5f, headBase - across * 0.5f, color);
        Vector2 tail = c - along * 0.45f;
        Quad(headBase + across * 0.17f, headBase - across * 0.17f, tail - across * 0.17f, tail + across * 0.17f, color);
    }

    private static void PauseBars(UiBox box, Color color)
    {
        float size = MathF.Min(box.Width, box.Height);
        Vector2 c = box.Center;
        // Two bars and the gap add up to 0.7 of the size: at 100 pixels the bars are 26 wide, 80
        // tall and 18 apart, so they span 35 either side of the centre.
        float barWidth = size * 0.26f;
        float barHeight = size * 0.8f;
        float gap = size * 0.18f;
        float radius = barWidth * 0.3f;
        RoundedBox(new UiBox(c.X - gap * 0.5f - barWidth, c.Y - barHeight * 0.5f, barWidth, barHeight), radius, color);
        RoundedBox(new UiBox(c.X + gap * 0.5f, c.Y - barHeight * 0.5f, barWidth, barHeight), radius, color);
    }

    /// <summary>A five-pointed star, one point up, as wide as the box's shorter side.</summary>
    private static void Star(UiBox box, Color color)
    {
        const float InnerRatio = 0.382f;
        Vector2 c = box.Center;
        float outer = MathF.Min(box.Width, box.Height) * 0.5f;
        // Points lie 36 degrees apart starting straight up, so even indexes are tips and odd ones
        // the notches between them. Index -1 is the same direction as 9, which lets the loop's
        // first tip reach back without wrapping.
        Vector2 Point(int i, float radius)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            return c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        for (int i = 0; i < 10; i += 2)
        {
            Vector2 tip = Point(i, outer);
            // Each tip is two triangles from the centre to its neighbouring notches. The ten
            // triangles meet without overlapping, so a see-through star keeps an even colour.
            Triangle(c, Point(i - 1, outer * InnerRatio), tip, color);
            Triangle(c, tip, Point(i + 1, outer * InnerRatio), color);
        }
    }

    /// <summary>A tick in round-capped strokes, as on a switched-on toggle.</summary>
    public static void Check(UiBox box, Color color)
    {
        float size = MathF.Min(box.Width, box.Height);
        var at = new Vector2(box.Center.X - size * 0.5f, box.Center.Y - size * 0.5f);
        // At least 2 pixels, so the tick doesn't vanish in a tiny box.
        float stroke = MathF.Max(2f, size * 0.13f);
        // Both strokes share the point (0.42, 0.7), where the round caps join them; move it in
        // both lines or the tick comes apart. In a 40 pixel box it lies at (16.8, 28) with a 5.2
        // pixel stroke.
        Line(at + new Vector2(0.24f, 0.52f) * size, at + new Vector2(0.42f, 0.7f) * size, stroke, color);
        Line(at + new Vector2(0.42f, 0.7f) * size, at + new Vector2(0.76f, 0.3f) * size, stroke, color);
    }

    private static void Cross(UiBox box, Color color)
    {
        // Arms stop at 0.34 of the size so the caps stay inside: at 100 pixels they reach 34 from
        // the centre on each axis, plus 6.8 for the cap.
        float half = MathF.Min(box.Width, box.Height) * 0.34f;
        float stroke = MathF.Max(2f, half * 0.4f);
        Vector2 c = box.Center;
        Line(c + new Vector2(-half, -half), c + new Vector2(half, half), stroke, color);
        Line(c + new Vector2(-half, half), c + new Vector2(half, -half), stroke, color);
    }

    /// <summary>A right-pointing triangle, nudged right so it looks centred, as play marks do.</summary>
    private static void Play(UiBox box, Color color)
    {
        float size = MathF.Min(box.Width, box.Height);
        Vector2 c = box.Center + new Vector2(size * 0.06f, 0f);
        // At 100 pixels the tip lies 42 right of the box's centre and the back edge 24 left of it,
        // after the 6 pixel nudge.
        Triangle(c + new Vector2(size * 0.36f, 0f), c + new Vector2(-size * 0.3f, -size * 0.4f), c + new Vector2(-size * 0.3f, size * 0.4f), color);
    }

    /// <summary>A padlock: a rounded body over a half-ring shackle.</summary>
    private static void Lock(UiBox box, Color color)
    {
        float size = MathF.Min(box.Width, box.Height);
        Vector2 c = box.Center;
        // The body hangs low, from 0.05 above the centre to 0.45 below, to leave room for the
        // shackle.
        var body = new UiBox(c.X - size * 0.36f, c.Y - size * 0.05f, size * 0.72f, size * 0.5f);
        RoundedBox(body, size * 0.08f, color);
        float outer = size * 0.27f;
        float thickness = size * 0.1f;
        var shackleCentre = new Vector2(c.X, body.Y - size * 0.02f);
        // Angles grow clockwise on a y-down screen, so 180 to 360 is the upper half. Half a circle
        // needs only half the segments to look as smooth.
        Raylib.DrawRing(shackleCentre, outer - thickness, outer, 180f, 360f, CircleSegments / 2, color);
        // The shackle's legs run down into the body.
        Raylib.DrawRectangleRec(new Rectangle(c.X - outer, shackleCentre.Y, thickness, size * 0.06f), color);
        // The legs start at the ring's cut ends and share its thickness. They are 0.06 long and
        // the ring's centre is 0.02 above the body, so 0.04 overlaps it and no gap shows.
        Raylib.DrawRectangleRec(new Rectangle(c.X + outer - thickness, shackleCentre.Y, thickness, size * 0.06f), color);
    }

    /// <summary>raylib fills only counter-clockwise triangles (as seen on a y-down screen); put the corners that way.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Positive means clockwise on a y-down screen: (0,0), (1,0), (0,1) gives 1, so the last
        // two corners swap. Callers can therefore pass corners in either order.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
        {
            (b, c) = (c, b);
        }
        Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>
    /// Corners must follow the outline in turn, either way round; the shape is cut along a to c, so
    /// a crossed order would fill the wrong area.
    /// </summary>
    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }
}
