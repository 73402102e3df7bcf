using System.CommandLine;
using System.CommandLine.Parsing;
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
        Description = "Headless: write the JSON report to this file instead of standard output.",
    };

    private static readonly Option<float> FrameTimeOption = new("--frame-time")
    {
        Description = "Headless: seconds per frame (default 0.02, one physics step a frame).",
        DefaultValueFactory = _ => DefaultFrameTime,
    };

    private static readonly Option<string?> ReplayOption = new("--replay")
    {
        Description = "Headless: play this ride recording (lines of START END COMMAND; see docs/recordings.md) on the ride buttons.",
    };

    private static readonly Option<bool> VerboseOption = new("--verbose")
    {
        Description = "Copy the debug log to the console.",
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
        if (options.Headless)
        {
            return HeadlessMode.Run(options, output, error);
        }
        error.WriteLine("torque-ridge: the game window is not built yet; run with --headless to play the game loop without a window.");
        return UsageError;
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
            VerboseOption,
        };
        root.SetAction(_ => 0);
        return root;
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
        return new LaunchOptions
        {
            Headless = parsed.GetValue(HeadlessOption),
            Scene = parsed.GetValue(SceneOption),
            DataDirectory = dataDir,
            Duration = duration,
            ReportFile = parsed.GetValue(ReportOption),
            FrameTime = frameTime,
            Replay = replay,
            Verbose = parsed.GetValue(VerboseOption),
        };
    }
}
