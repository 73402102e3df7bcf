using System.Globalization;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>The window's size in pixels as --window-size gives it; written as --window-size takes it.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
