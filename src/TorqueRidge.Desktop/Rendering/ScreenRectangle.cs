namespace TorqueRidge.Desktop.Rendering;

/// <summary>A rectangle of screen pixels, from the top-left corner.</summary>
internal readonly record struct ScreenRectangle(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>Whether it covers the whole of a screen this size.</summary>
    public bool Covers(int screenWidth, int screenHeight) => X <= 0 && Y <= 0 && Width >= screenWidth && Height >= screenHeight;
}
