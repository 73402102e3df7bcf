/*
 * Parses the arguments, picks one way to run the program and returns its exit code. Run tries the
 * ways in order of precedence: a built-in action, level checks, ghost writing, then the game,
 * headless or in a window. Read turns the parse result into LaunchOptions and must follow the
 * error check; only a game run goes on to have its folders and files checked.
 */
using System.CommandLine;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>
/// The program's command line. A bad option or value, or a file or folder the run could not write,
/// ends the program with code 2 and one line saying why, before anything runs; --help lists every option.
/// </summary>
public static class Cli
{
    public const int UsageError = 2;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        ParseResult parsed = CliOptions.CommandFor(args).Parse(args);
        // Tested before the errors, so when it holds, the library's own action answers and a parse
        // error does not reach the refusal below.
        if (parsed.AsksForBuiltInAction())
        {
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine($"torque-ridge: {parsed.Errors[0].Message} (see --help)");
            return UsageError;
        }
        LaunchOptions options = Read(parsed);
        // This mode and the next return before LaunchPlaces runs, so DataDirectory may still be
        // null in the options they get.
        if (options.CheckLevels)
        {
            return LevelChecks.Run(options, output);
        }
        if (options.GhostFolder is { } ghostFolder)
        {
            return GhostWriting.Run(options, ghostFolder, output, error);
        }
        // Gives placed a non-null DataDirectory, which LaunchPlaces.Problem then relies on.
        if (LaunchPlaces.Resolve(options) is not { } placed)
        {
            return Refuse(LaunchPlaces.NoDataFolder, options, error);
        }
        if (LaunchPlaces.Problem(placed) is { } problem)
        {
            return Refuse(problem, placed, error);
        }
        return placed.Headless ? HeadlessMode.Run(placed, output, error) : WindowMode.Run(placed, error);
    }

    internal static RootCommand BuildCommand() => CliOptions.Command();

    /// <summary>A run that cannot start: one line on standard error, and in the window a screen that says it.</summary>
    private static int Refuse(string problem, LaunchOptions options, TextWriter error)
    {
        error.WriteLine($"torque-ridge: {problem}");
        if (!options.Headless)
        {
            WindowMode.ShowProblem(problem, options);
        }
        return UsageError;
    }

    /// <summary>
    /// Needs a result without errors: values unwrapped with ! come from a default or an accepted
    /// argument, while options without a default may stay null.
    /// </summary>
    private static LaunchOptions Read(ParseResult parsed)
    {
        int? mode = parsed.GetValue(CliOptions.Mode)?.Value;
        int? level = parsed.GetValue(CliOptions.Level)?.Value;
        // The validator lets --mode and --level through only together, so 2 and 5 give
        // ChosenLevel(2, 5), and null means neither was given.
        ChosenLevel? chosen = mode is { } m && level is { } l ? new ChosenLevel(m, l) : null;
        WindowSize size = parsed.GetValue(CliOptions.WindowSize)!.Value;
        // Implicit is true for a value filled in from the default, so the two Given flags hold
        // only for a typed option, even one typed with the default value. A given --scene wins
        // over the ride scene that a chosen level brings.
        return new LaunchOptions
        {
            WindowWidth = size.Width,
            WindowHeight = size.Height,
            WindowSizeGiven = parsed.GetResult(CliOptions.WindowSize) is { Implicit: false },
            Level = chosen,
            CheckLevels = parsed.GetValue(CliOptions.CheckLevels),
            GhostFolder = parsed.GetValue(CliOptions.WriteGhosts),
            ScreenshotFile = parsed.GetValue(CliOptions.Screenshot),
            ScreenshotAfter = parsed.GetValue(CliOptions.ScreenshotAfter)!.Value,
            MaxFramesPerSecond = parsed.GetValue(CliOptions.MaxFps)?.Value ?? 0,
            VSync = !parsed.GetValue(CliOptions.NoVSync),
            Quality = parsed.GetValue(CliOptions.Quality)!.Value,
            QualityGiven = parsed.GetResult(CliOptions.Quality) is { Implicit: false },
            Headless = parsed.GetValue(CliOptions.Headless),
            Scene = parsed.GetValue(CliOptions.Scene) ?? (chosen is null ? null : SceneNames.GamePlay),
            DataDirectory = parsed.GetValue(CliOptions.DataDir),
            Duration = parsed.GetValue(CliOptions.Duration)!.Value,
            ReportFile = parsed.GetValue(CliOptions.Report),
            FrameTime = parsed.GetValue(CliOptions.FrameTime)!.Value,
            Replay = parsed.GetValue(CliOptions.Replay),
            RecordFile = parsed.GetValue(CliOptions.Record),
            Verbose = parsed.GetValue(CliOptions.Verbose),
            Script = parsed.GetValue(CliOptions.Script),
            AdFill = parsed.GetValue(CliOptions.AdFill)!.Value,
            DeviceClock = parsed.GetValue(CliOptions.DeviceClock)?.Value,
            DebugRewards = parsed.GetValue(CliOptions.DebugRewards),
        };
    }
}
