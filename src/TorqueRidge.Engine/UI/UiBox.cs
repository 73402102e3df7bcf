using System.Numerics;

namespace TorqueRidge.Engine.UI;

/// <summary>An axis-aligned box on the screen, in pixels, with y growing downwards.</summary>
public readonly record struct UiBox(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public Vector2 Size => new(Width, Height);

    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>Edges count as inside on the top and left only, so two boxes side by side never both claim a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public UiBox Intersect(UiBox other)
    {
        float x = MathF.Max(X, other.X);
        float y = MathF.Max(Y, other.Y);
        float right = MathF.Min(Right, other.Right);
        float bottom = MathF.Min(Bottom, other.Bottom);
        return new UiBox(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }

    public UiBox Offset(Vector2 by) => new(X + by.X, Y + by.Y, Width, Height);
}
