using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Desktop.Ui;

/// <summary>Draws the UI's shapes and icons into screen boxes, in pixels.</summary>
internal static class UiShapes
{
    /// <summary>Enough segments that a thumb-sized circle's edge looks round, not faceted.</summary>
    private const int CircleSegments = 64;
    private const int CornerSegments = 12;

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
        }
    }

    public static void RoundedBox(UiBox box, float radius, Color color)
    {
        float shorter = MathF.Min(box.Width, box.Height);
        if (radius <= 0f || shorter <= 0f)
        {
            Raylib.DrawRectangleRec(Rect(box), color);
            return;
        }
        float roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        Raylib.DrawRectangleRounded(Rect(box), roundness, CornerSegments, color);
    }

    public static void Circle(Vector2 centre, float radius, Color color) =>
        Raylib.DrawCircleSector(centre, radius, 0f, 360f, CircleSegments, color);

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
        float size = MathF.Min(box.Width, box.Height);
        Vector2 c = box.Center;
        Vector2 along = direction * size;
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
        float barWidth = size * 0.26f;
        float barHeight = size * 0.8f;
        float gap = size * 0.18f;
        float radius = barWidth * 0.3f;
        RoundedBox(new UiBox(c.X - gap * 0.5f - barWidth, c.Y - barHeight * 0.5f, barWidth, barHeight), radius, color);
        RoundedBox(new UiBox(c.X + gap * 0.5f, c.Y - barHeight * 0.5f, barWidth, barHeight), radius, color);
    }

    /// <summary>raylib fills only counter-clockwise triangles (as seen on a y-down screen); put the corners that way.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
        {
            (b, c) = (c, b);
        }
        Raylib.DrawTriangle(a, b, c, color);
    }

    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }
}
