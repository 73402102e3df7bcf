using System.CommandLine;
using System.CommandLine.Parsing;
using TorqueRidge.Desktop.Input;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>
/// The program's command line. A bad option or value ends the program with code 2 and one line
/// saying why; --help lists every option.
/// </summary>
public static class Cli
{
    public const int UsageError = 2;
    public const double DefaultDuration = 10;
    public const float DefaultFrameTime = 0.02f;
    public const double DefaultScreenshotAfter = 3;
    public const int DefaultQuality = 2;
    public const int MinWindowWidth = 320;
    public const int MinWindowHeight = 180;
    public const int MaxWindowSide = 16384;

    private static readonly Option<bool> HeadlessOption = new("--headless")
    {
        Description = "Run the game loop with no window and no sound, at a fixed frame time, and write a JSON report.",
    };

    private static readonly Option<string?> SceneOption = new("--scene")
    {
        Description = "Scene to start in (default: the loading scene). For example MXMainMenu, MXGamePlay, PracticeTrack.",
    };

    private static readonly Option<string?> DataDirOption = new("--data-dir")
    {
        Description = "Folder for the save file and the log (default: $XDG_DATA_HOME/torque-ridge or ~/.local/share/torque-ridge).",
    };

    private static readonly Option<double> DurationOption = new("--duration")
    {
        Description = "Headless: seconds of game time to run (default 10).",
        DefaultValueFactory = _ => DefaultDuration,
    };

    private static readonly Option<string?> ReportOption = new("--report")
    {
        Description = "Write the JSON report to this file: headless, instead of standard output; in the window, when it closes.",
    };

    private static readonly Option<float> FrameTimeOption = new("--frame-time")
    {
        Description = "Headless: seconds per frame (default 0.02, one physics step a frame).",
        DefaultValueFactory = _ => DefaultFrameTime,
    };

    private static readonly Option<string?> ReplayOption = new("--replay")
    {
        Description = "Play this ride recording (lines of START END COMMAND; see docs/recordings.md) on the ride buttons; in the window the keys and gamepad work beside it.",
    };

    private static readonly Option<string?> RecordOption = new("--record")
    {
        Description = "Record the ride to this file as a ride recording (docs/recordings.md): in the window, the player's ride of the start scene "
            + "(of MXGamePlay when the game starts in the menus), saved when that scene ends or the window closes; "
            + "headless with --replay, the replayed ride. A recorded or replayed ride runs the window at one 0.02 s physics step a frame, so it replays exactly.",
    };

    private static readonly Option<int?> ModeOption = new("--mode")
    {
        Description = "Game mode (1 or 2) to ride, with --level: chooses the level in the save and starts the ride scene MXGamePlay.",
    };

    private static readonly Option<int?> LevelOption = new("--level")
    {
        Description = $"Level of --mode to ride (1 to {LevelFile.LevelsPerMode}).",
    };

    private static readonly Option<bool> CheckLevelsOption = new("--check-levels")
    {
        Description = "Play every shipped level's recorded ride headless (only one with --mode and --level), print one line per level "
            + "(mode, level, outcome, ride seconds, wall ms) and exit 1 if a level file is refused or a ride does not finish its level.",
    };

    private static readonly Option<bool> VerboseOption = new("--verbose")
    {
        Description = "Copy the debug log to the console.",
    };

    private static readonly Option<string?> ScreenshotOption = new("--screenshot")
    {
        Description = "Window: save a PNG of the window to this file after --screenshot-after seconds, then quit.",
    };

    private static readonly Option<double> ScreenshotAfterOption = new("--screenshot-after")
    {
        Description = "Window: seconds of play before the --screenshot is taken (default 3).",
        DefaultValueFactory = _ => DefaultScreenshotAfter,
    };

    private static readonly Option<int> MaxFpsOption = new("--max-fps")
    {
        Description = "Window: cap the frame rate at this many frames per second (default 0: no cap beyond vsync).",
    };

    private static readonly Option<bool> NoVSyncOption = new("--no-vsync")
    {
        Description = "Window: do not wait for the screen's refresh between frames.",
    };

    private static readonly Option<string?> WindowSizeOption = new("--window-size")
    {
        Description = "Window: open at this size in pixels, WIDTHxHEIGHT (default 1280x720); the window can be resized later.",
    };

    private static readonly Option<int> QualityOption = new("--quality")
    {
        Description = "Window: graphics quality 0 (fastest), 1 or 2 (best, the default): anti-aliasing, shadows, particles.",
        DefaultValueFactory = _ => DefaultQuality,
    };

    private static readonly Option<string?> ScriptOption = new("--script")
    {
        Description = "Play this input script (docs/scripts.md): lines of TIME click Behaviour.Operation or TIME key KEY, "
            + "TIME in seconds since the start; headless and in the window.",
    };

    private static readonly Option<string?> AdFillOption = new("--ad-fill")
    {
        Description = "Which ad networks have ads: a comma list of admob and applovin, or none (default admob,applovin).",
    };

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        RootCommand root = BuildCommand();
        ParseResult parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine($"torque-ridge: {parsed.Errors[0].Message} (see --help)");
            return UsageError;
        }
        if (IsHelpRequest(args))
        {
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }
        LaunchOptions options;
        try
        {
            options = Read(parsed);
        }
        catch (UsageException e)
        {
            error.WriteLine($"torque-ridge: {e.Message} (see --help)");
            return UsageError;
        }
        if (options.CheckLevels)
        {
            return LevelChecks.Run(options, output);
        }
        if (options.Headless)
        {
            return HeadlessMode.Run(options, output, error);
        }
        return WindowMode.Run(options, error);
    }

    internal static RootCommand BuildCommand()
    {
        var root = new RootCommand("Torque Ridge: a motorbike stunt game.")
        {
            HeadlessOption,
            SceneOption,
            DataDirOption,
            DurationOption,
            ReportOption,
            FrameTimeOption,
            ReplayOption,
            RecordOption,
            ModeOption,
            LevelOption,
            CheckLevelsOption,
            VerboseOption,
            ScreenshotOption,
            ScreenshotAfterOption,
            MaxFpsOption,
            NoVSyncOption,
            QualityOption,
            WindowSizeOption,
            ScriptOption,
            AdFillOption,
        };
        root.SetAction(_ => 0);
        return root;
    }

    private static (int Width, int Height) WindowSize(string? text)
    {
        if (text is null)
        {
            return (WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);
        }
        string[] parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int height)
            && width is >= MinWindowWidth and <= MaxWindowSide
            && height is >= MinWindowHeight and <= MaxWindowSide)
        {
            return (width, height);
        }
        throw new UsageException(
            $"--window-size must be WIDTHxHEIGHT in pixels, at least {MinWindowWidth}x{MinWindowHeight} and at most {MaxWindowSide} a side, not '{text}'");
    }

    private static ChosenLevel? ReadLevel(ParseResult parsed)
    {
        int? mode = parsed.GetValue(ModeOption);
        int? level = parsed.GetValue(LevelOption);
        if (mode is null && level is null)
        {
            return null;
        }
        if (mode is null || level is null)
        {
            throw new UsageException("--mode and --level go together");
        }
        if (mode is < 1 or > LevelFile.Modes)
        {
            throw new UsageException($"--mode must be 1 or {LevelFile.Modes}, not {mode}");
        }
        if (level < 1 || level > LevelFile.LevelsPerMode)
        {
            throw new UsageException($"--level must be from 1 to {LevelFile.LevelsPerMode}, not {level}");
        }
        return new ChosenLevel(mode.Value, level.Value);
    }

    private static InputScript? ReadScript(string? file)
    {
        if (file is null)
        {
            return null;
        }
        if (file.Trim().Length == 0)
        {
            throw new UsageException("--script needs a file name");
        }
        try
        {
            return InputScript.Load(file);
        }
        catch (InputScriptException e)
        {
            throw new UsageException("--script: " + e.Message);
        }
    }

    private static AdFill ReadAdFill(string? text)
    {
        if (text is null)
        {
            return AdFill.Both;
        }
        return AdFill.Parse(text, out string why)
            ?? throw new UsageException($"--ad-fill must be a comma list of admob and applovin, or none; it has {why}");
    }

    private static bool IsHelpRequest(string[] args) =>
        args.Any(a => a is "--help" or "-h" or "-?" or "/?" or "/h");

    private static LaunchOptions Read(ParseResult parsed)
    {
        double duration = parsed.GetValue(DurationOption);
        if (!(duration > 0) || double.IsInfinity(duration))
        {
            throw new UsageException($"--duration must be a number of seconds above 0, not {duration}");
        }
        float frameTime = parsed.GetValue(FrameTimeOption);
        if (!(frameTime > 0 && frameTime <= 0.25f))
        {
            throw new UsageException($"--frame-time must be above 0 and at most 0.25 seconds, not {frameTime}");
        }
        string? dataDir = parsed.GetValue(DataDirOption);
        if (dataDir is not null && dataDir.Trim().Length == 0)
        {
            throw new UsageException("--data-dir needs a folder");
        }
        string? replayFile = parsed.GetValue(ReplayOption);
        RideRecording? replay = null;
        if (replayFile is not null)
        {
            try
            {
                replay = RideRecording.Load(replayFile);
            }
            catch (RideRecordingException e)
            {
                // A bad recording is a bad argument: refuse it before anything runs, naming the line.
                throw new UsageException(e.Message);
            }
        }
        string? recordFile = parsed.GetValue(RecordOption);
        if (recordFile is not null && recordFile.Trim().Length == 0)
        {
            throw new UsageException("--record needs a file name");
        }
        if (recordFile is not null && parsed.GetValue(CheckLevelsOption))
        {
            // The checks ride many levels and record none; taking the option would lose the ride asked for.
            throw new UsageException("--record cannot be used with --check-levels");
        }
        double screenshotAfter = parsed.GetValue(ScreenshotAfterOption);
        if (!(screenshotAfter >= 0) || double.IsInfinity(screenshotAfter))
        {
            throw new UsageException($"--screenshot-after must be a number of seconds, 0 or more, not {screenshotAfter}");
        }
        string? screenshot = parsed.GetValue(ScreenshotOption);
        if (screenshot is not null && screenshot.Trim().Length == 0)
        {
            throw new UsageException("--screenshot needs a file name");
        }
        int maxFps = parsed.GetValue(MaxFpsOption);
        if (maxFps < 0)
        {
            throw new UsageException($"--max-fps must be 0 (no cap) or more, not {maxFps}");
        }
        int quality = parsed.GetValue(QualityOption);
        if (quality is < 0 or > 2)
        {
            throw new UsageException($"--quality must be 0, 1 or 2, not {quality}");
        }
        (int width, int height) = WindowSize(parsed.GetValue(WindowSizeOption));
        InputScript? script = ReadScript(parsed.GetValue(ScriptOption));
        AdFill adFill = ReadAdFill(parsed.GetValue(AdFillOption));
        ChosenLevel? level = ReadLevel(parsed);
        string? scene = parsed.GetValue(SceneOption) ?? (level is null ? null : SceneNames.GamePlay);
        return new LaunchOptions
        {
            WindowWidth = width,
            WindowHeight = height,
            Level = level,
            CheckLevels = parsed.GetValue(CheckLevelsOption),
            ScreenshotFile = screenshot,
            ScreenshotAfter = screenshotAfter,
            MaxFramesPerSecond = maxFps,
            VSync = !parsed.GetValue(NoVSyncOption),
            Quality = quality,
            Headless = parsed.GetValue(HeadlessOption),
            Scene = scene,
            DataDirectory = dataDir,
            Duration = duration,
            ReportFile = parsed.GetValue(ReportOption),
            FrameTime = frameTime,
            Replay = replay,
            RecordFile = recordFile,
            Verbose = parsed.GetValue(VerboseOption),
            Script = script,
            AdFill = adFill,
        };
    }
}
