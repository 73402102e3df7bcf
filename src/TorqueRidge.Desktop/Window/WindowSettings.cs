namespace TorqueRidge.Desktop.Window;

/// <summary>How the window opens and runs: size, frame pacing, quality, scripted screenshots.</summary>
public sealed record WindowSettings
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Opens borderless over the whole monitor, as F11 leaves it.</summary>
    public bool Fullscreen { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Frames per second the loop waits down to; 0 leaves pacing to vsync alone.</summary>
    public int MaxFramesPerSecond { get; init; }

    /// <summary>Graphics quality 0..2; anti-aliasing is chosen when the window opens.</summary>
    public int Quality { get; init; } = 2;

    /// <summary>Folder for F12 screenshots (the data folder).</summary>
    public required string ScreenshotFolder { get; init; }

    /// <summary>A scripted shot: written after <see cref="ScreenshotAfterSeconds"/>, then the program quits.</summary>
    public string? ScreenshotFile { get; init; }

    public double ScreenshotAfterSeconds { get; init; } = 3;
}
