using TorqueRidge.Desktop.Input;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Game.Ads;
using TorqueRidge.Engine.Timing;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>What the command line asked for, checked and typed.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public string? Scene { get; init; }

    /// <summary>--data-dir; by the time a game runs, the user's data folder when it was not given (<see cref="LaunchPlaces.Resolve"/>).</summary>
    public string? DataDirectory { get; init; }

    public double Duration { get; init; } = CliOptions.DefaultDuration;

    public string? ReportFile { get; init; }

    public float FrameTime { get; init; } = Clock.FixedStep;

    /// <summary>The ride recording to play, read and checked when the command line was.</summary>
    public RideRecording? Replay { get; init; }

    /// <summary>Where --record saves the ride; see <see cref="RecordingOutput"/>.</summary>
    public string? RecordFile { get; init; }
    /// <summary>The level --mode and --level chose, written to the save before the first scene.</summary>
    public ChosenLevel? Level { get; init; }

    /// <summary>--check-levels: ride every shipped level's recording instead of running the game.</summary>
    public bool CheckLevels { get; init; }

    /// <summary>--write-ghosts: the folder to write each shipped level's ghost into, instead of running the game.</summary>
    public string? GhostFolder { get; init; }

    public bool Verbose { get; init; }

    /// <summary>The input script --script named, read and checked when the command line was.</summary>
    public InputScript? Script { get; init; }

    public AdFill AdFill { get; init; } = AdFill.Both;

    /// <summary>The moment --clock set the device clock to; null keeps the machine's clock.</summary>
    public DateTimeOffset? DeviceClock { get; init; }

    /// <summary>--debug-rewards: the daily calendar shows its debug panel.</summary>
    public bool DebugRewards { get; init; }

    public string? ScreenshotFile { get; init; }

    public double ScreenshotAfter { get; init; } = CliOptions.DefaultScreenshotAfter;

    public int MaxFramesPerSecond { get; init; }

    public bool VSync { get; init; } = true;

    public int Quality { get; init; } = CliOptions.DefaultQuality;

    /// <summary>True when --quality was on the command line: it then holds for this run over the stored choice.</summary>
    public bool QualityGiven { get; init; }

    public int WindowWidth { get; init; } = WindowSettings.DefaultWidth;

    public int WindowHeight { get; init; } = WindowSettings.DefaultHeight;

    /// <summary>True when --window-size was on the command line: it then holds for this run over the stored size.</summary>
    public bool WindowSizeGiven { get; init; }
}
