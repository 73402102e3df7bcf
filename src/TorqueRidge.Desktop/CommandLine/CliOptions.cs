/*
 * Builds the command that parses the arguments, from option objects that also serve as the keys
 * for reading values back, in Cli.Read and in the rules between options. CommandFor picks a
 * command with or without the library's built-ins, and WithOptions gives either one the options,
 * the rules and an action that does nothing. Numbers and plain text are checked by Within and
 * NotBlank, richer values by the Read methods, which report a bad value through AddError while
 * parsing is under way. Static fields are initialized from top to bottom, so All must stay below
 * the options it lists, or it would hold nulls.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using TorqueRidge.Desktop.Input;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Game.Ads;
using TorqueRidge.Engine.Platform;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Timing;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>
/// Every option of the program, each with its description, its default and the parser or validator
/// that refuses a bad value. <see cref="All"/> is what --help lists and what the command is built from:
/// a new option goes in here and in that list, nowhere else.
/// </summary>
internal static class CliOptions
{
    /// <summary>
    /// LaunchOptions starts from this default and the next two as well, so options built without a
    /// parse agree with an empty command line.
    /// </summary>
    public const double DefaultDuration = 10;
    public const double DefaultScreenshotAfter = 3;
    public const int DefaultQuality = GraphicsQuality.High;
    /// <summary>
    /// The window bounds are inclusive and tested for each side on its own: 320x180 is accepted,
    /// 319x180 is not.
    /// </summary>
    public const int MinWindowWidth = 320;
    public const int MinWindowHeight = 180;
    public const int MaxWindowSide = 16384;

    /// <summary>A run of a day of game time is far past any soak we ride; a larger number is a typo that would run for ever.</summary>
    public const double MaxDuration = 86_400;

    /// <summary>A thousand frames a second: below that a run is mostly empty frames between physics steps.</summary>
    public const float MinFrameTime = 0.001f;

    /// <summary>An hour of play before a scripted picture.</summary>
    public const double MaxScreenshotAfter = 3_600;

    /// <summary>
    /// Upper bound of --max-fps only; the lower bound is 0, which stands for no cap.
    /// </summary>
    public const int MaxFramesPerSecond = 1_000;

    public static readonly Option<bool> Headless = new("--headless")
    {
        Description = "Run the game loop with no window and no sound, at a fixed frame time, and write a JSON report.",
    };

    /// <summary>
    /// Only a blank name is refused here; the name is not compared with the scenes that exist. When
    /// it is left out, Cli.Read chooses the ride scene if a level was chosen, and otherwise leaves
    /// null.
    /// </summary>
    public static readonly Option<string?> Scene = new Option<string?>("--scene")
    {
        Description = "Scene to start in (default: the loading scene). For example MXMainMenu, MXGamePlay, PracticeTrack.",
        HelpName = "NAME",
    }.NotBlank("a scene name");

    /// <summary>
    /// Has no default value on purpose of order: null lasts until LaunchPlaces.Resolve looks up the
    /// user's folder, which the level checks and ghost writing never reach.
    /// </summary>
    public static readonly Option<string?> DataDir = new Option<string?>("--data-dir")
    {
        Description = "Folder for the save file and the log (default: $XDG_DATA_HOME/torque-ridge or ~/.local/share/torque-ridge).",
        HelpName = "DIR",
    }.NotBlank("a folder");

    // At least one frame of the fixed step.
    public static readonly Option<OptionValue<double>> Duration = new Option<OptionValue<double>>("--duration")
    {
        Description = $"Headless: seconds of game time to run, {OptionRules.Range(Clock.FixedStep, MaxDuration)}.",
        HelpName = "SECONDS",
        DefaultValueFactory = _ => new(DefaultDuration),
    }.Within(Clock.FixedStep, MaxDuration);

    /// <summary>
    /// Kept as a path during parsing; LaunchPlaces.Problem tests later whether it can be written.
    /// In a headless run null sends the report to standard output.
    /// </summary>
    public static readonly Option<string?> Report = new Option<string?>("--report")
    {
        Description = "Write the JSON report to this file: headless, instead of standard output; in the window, when it closes.",
        HelpName = "FILE",
    }.NotBlank("a file name");

    /// <summary>
    /// At the lower bound of 0.001 s and a physics step of 0.02 s, about twenty frames pass for
    /// each step.
    /// </summary>
    public static readonly Option<OptionValue<float>> FrameTime = new Option<OptionValue<float>>("--frame-time")
    {
        Description = $"Headless: seconds per frame, {OptionRules.Range(MinFrameTime, Clock.MaxFrameTime)}; {Clock.FixedStep} is one physics step a frame.",
        HelpName = "SECONDS",
        DefaultValueFactory = _ => new(Clock.FixedStep),
    }.Within(MinFrameTime, Clock.MaxFrameTime);

    /// <summary>
    /// The value is the loaded recording, not its path, so the file is read during the parse. Null
    /// means that the option was left out, or that it was refused and an error was added.
    /// </summary>
    public static readonly Option<RideRecording?> Replay = new("--replay")
    {
        Description = "Play this ride recording (lines of START END COMMAND; see docs/recordings.md) on the ride buttons; in the window the keys and gamepad work beside it.",
        HelpName = "FILE",
        CustomParser = ReadRecording,
    };

    /// <summary>
    /// Only the path is held here; HeadlessMode attaches the recorder once a session is open. The
    /// rules in WithOptions refuse it beside the two modes that ride the shipped levels.
    /// </summary>
    public static readonly Option<string?> Record = new Option<string?>("--record")
    {
        Description = "Record the ride to this file as a ride recording (docs/recordings.md): in the window, the player's ride of the start scene "
            + "(of MXGamePlay when the game starts in the menus), saved when that scene ends or the window closes; "
            + "headless with --replay, the replayed ride. A recorded or replayed ride runs the window at one 0.02 s physics step a frame, so it replays exactly.",
        HelpName = "FILE",
    }.NotBlank("a file name");

    /// <summary>
    /// OptionValue is a reference type, so a missing option reads as null and not as 0. Neither
    /// this option nor --level has a default, because Cli.Read takes two non-null values as a
    /// chosen level and then starts in the ride scene.
    /// </summary>
    public static readonly Option<OptionValue<int>> Mode = new Option<OptionValue<int>>("--mode")
    {
        Description = $"Game mode ({OptionRules.Range(1, LevelFile.Modes)}) to ride, with --level: chooses the level in the save and starts the ride scene MXGamePlay.",
        HelpName = "M",
    }.Within(1, LevelFile.Modes);

    /// <summary>
    /// Counted from 1, with the same upper bound whichever mode is chosen.
    /// </summary>
    public static readonly Option<OptionValue<int>> Level = new Option<OptionValue<int>>("--level")
    {
        Description = $"Level of --mode to ride ({OptionRules.Range(1, LevelFile.LevelsPerMode)}).",
        HelpName = "L",
    }.Within(1, LevelFile.LevelsPerMode);

    public static readonly Option<bool> CheckLevels = new("--check-levels")
    {
        Description = "Play every shipped level's recorded ride headless (only one with --mode and --level), print one line per level "
            + "(mode, level, outcome, ride seconds, wall ms) and exit 1 if a level file is refused or a ride does not finish its level.",
    };

    /// <summary>
    /// The folder doubles as the switch: Cli.Run enters ghost writing when this value is not null.
    /// </summary>
    public static readonly Option<string?> WriteGhosts = new Option<string?>("--write-ghosts")
    {
        Description = "Ride every shipped level's recorded ride headless (only one with --mode and --level) and write its ghost, "
            + "the poses of the ride, into this folder (the shipped ones live in src/TorqueRidge.Game/Content/Levels); exit 1 if a ride does not finish.",
        HelpName = "FOLDER",
    }.NotBlank("a folder");

    public static readonly Option<bool> Verbose = new("--verbose")
    {
        Description = "Copy the debug log to the console.",
    };

    /// <summary>
    /// LaunchPlaces.Problem tests this path along with the report and the recording before a game
    /// run, also when the run is headless.
    /// </summary>
    public static readonly Option<string?> Screenshot = new Option<string?>("--screenshot")
    {
        Description = "Window: save a PNG of the window to this file after --screenshot-after seconds, then quit.",
        HelpName = "FILE",
    }.NotBlank("a file name");

    public static readonly Option<OptionValue<double>> ScreenshotAfter = new Option<OptionValue<double>>("--screenshot-after")
    {
        Description = $"Window: seconds of play before the --screenshot is taken, {OptionRules.Range(0.0, MaxScreenshotAfter)}.",
        HelpName = "SECONDS",
        DefaultValueFactory = _ => new(DefaultScreenshotAfter),
    }.Within(0.0, MaxScreenshotAfter);

    /// <summary>
    /// Without a default, a missing option is null and Cli.Read makes it 0, so leaving it out and
    /// typing 0 both mean no cap.
    /// </summary>
    public static readonly Option<OptionValue<int>> MaxFps = new Option<OptionValue<int>>("--max-fps")
    {
        Description = $"Window: cap the frame rate at this many frames per second, {OptionRules.Range(0, MaxFramesPerSecond)} (default 0: no cap beyond vsync).",
        HelpName = "N",
    }.Within(0, MaxFramesPerSecond);

    /// <summary>
    /// Cli.Read stores the opposite of this in VSync, so leaving the option out gives true, the
    /// same as the default in LaunchOptions.
    /// </summary>
    public static readonly Option<bool> NoVSync = new("--no-vsync")
    {
        Description = "Window: do not wait for the screen's refresh between frames.",
    };

    /// <summary>
    /// The default is the same pair of WindowSettings values that LaunchOptions starts from and
    /// that ReadWindowSize falls back on; change them there to keep the three alike.
    /// </summary>
    public static readonly Option<OptionValue<WindowSize>> WindowSize = new("--window-size")
    {
        Description = "Window: open at this size in pixels; the window can be resized later.",
        HelpName = "WIDTHxHEIGHT",
        DefaultValueFactory = _ => new(new WindowSize(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight)),
        CustomParser = ReadWindowSize,
    };

    /// <summary>
    /// Within accepts every whole number from Low to High, so the quality constants must stay
    /// without gaps. The 0|1|2 shown in the help is plain text and does not follow the constants.
    /// </summary>
    public static readonly Option<OptionValue<int>> Quality = new Option<OptionValue<int>>("--quality")
    {
        Description = $"Window: graphics quality {GraphicsQuality.Low} (fastest), {GraphicsQuality.Medium} or {GraphicsQuality.High} (best): anti-aliasing, shadows, particles.",
        HelpName = "0|1|2",
        DefaultValueFactory = _ => new(DefaultQuality),
    }.Within(GraphicsQuality.Low, GraphicsQuality.High);

    /// <summary>
    /// Like --replay, the value is the loaded script, so Cli.Run has it checked before it chooses a
    /// mode.
    /// </summary>
    public static readonly Option<InputScript?> Script = new("--script")
    {
        Description = "Play this input script (docs/scripts.md): lines of TIME click Behaviour.Operation or TIME key KEY, "
            + "TIME in seconds since the start; headless and in the window.",
        HelpName = "FILE",
        CustomParser = ReadScript,
    };

    /// <summary>
    /// This field has the same name as its value's type, so expressions in this class must write
    /// Game.Ads.AdFill to reach the type's static members; plain AdFill there means the option.
    /// </summary>
    public static readonly Option<OptionValue<AdFill>> AdFill = new("--ad-fill")
    {
        Description = "Which ad networks have ads: a comma list of admob and applovin, or none (default admob,applovin).",
        HelpName = "LIST",
        DefaultValueFactory = _ => new(Game.Ads.AdFill.Both),
        CustomParser = ReadAdFill,
    };

    /// <summary>
    /// Has no default: null reaches LaunchOptions.DeviceClock and keeps the machine's clock.
    /// </summary>
    public static readonly Option<OptionValue<DateTimeOffset>> DeviceClock = new("--clock")
    {
        Description = "Set the device clock to this moment at start (an ISO 8601 date and time with its offset, "
            + "such as 2027-01-05T09:30:00+01:00); it then runs on in unscaled game time. Headless and in the window.",
        HelpName = "TIME",
        CustomParser = ReadClock,
    };

    public static readonly Option<bool> DebugRewards = new("--debug-rewards")
    {
        Description = "Show the daily reward calendar's debug panel: advance a day or an hour, reset the calendar, reload the scene.",
    };

    /// <summary>Every option, in the order --help lists them.</summary>
    public static readonly IReadOnlyList<Option> All =
    [
        Headless, Scene, DataDir, Duration, Report, FrameTime, Replay, Record, Mode, Level, CheckLevels, WriteGhosts, Verbose,
        Screenshot, ScreenshotAfter, MaxFps, NoVSync, Quality, WindowSize, Script, AdFill, DeviceClock, DebugRewards,
    ];

    private const string CommandDescription = "Torque Ridge: a motorbike stunt game.";

    /// <summary>
    /// What an argument that can reach --help (-h, -?, /h, /?), --version, a response file or a
    /// directive begins with; the slash forms only whole or before a ':' or '=', so that paths do not.
    /// </summary>
    internal static readonly string[] BuiltInStarts = ["--help", "--version", "-h", "-?", "@", "["];
    internal static readonly string[] SlashAliases = ["/h", "/?"];

    /// <summary>The command with every option, the rules that tie options together, help and the version.</summary>
    public static RootCommand Command() => WithOptions(new RootCommand(CommandDescription));

    /// <summary>
    /// The command that parses <paramref name="args"/>: <see cref="Command"/> when an argument can reach
    /// help, the version, a response file or a directive; else the same options and rules without them,
    /// which then parse the arguments exactly as it would. Making the help option (System.CommandLine reads
    /// its text resources for it) was a tenth of a headless start.
    /// </summary>
    public static Command CommandFor(IReadOnlyList<string> args)
    {
        // Looks at option values too, so a value such as -hill also selects the full command. That
        // costs only start time, since both commands take the same options, while a missed match
        // would leave --help an unknown option.
        foreach (string arg in args)
        {
            if (MayReachBuiltIns(arg))
            {
                return Command();
            }
        }
        // RootCommand names itself after the executable too, so both commands carry the same name.
        return WithOptions(new Command(RootCommand.ExecutableName, CommandDescription));
    }

    /// <summary>
    /// Compares by ordinal value, so case counts. The prefix test is wide, but --headless passes
    /// through: it differs from --help at the fifth character, and from -h at the second.
    /// </summary>
    private static bool MayReachBuiltIns(string arg)
    {
        foreach (string start in BuiltInStarts)
        {
            if (arg.StartsWith(start, StringComparison.Ordinal))
            {
                return true;
            }
        }
        foreach (string alias in SlashAliases)
        {
            // The length is compared first, so the index after the alias is in range. For
            // /home/a.txt the character after /h is 'o', which gives no match; /h alone and /h:x
            // do match.
            if (arg.StartsWith(alias, StringComparison.Ordinal) && (arg.Length == alias.Length || arg[alias.Length] is ':' or '='))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Needs a fresh command on each call, since a second pass over the same one would add its
    /// options and validator again. Returning T lets Command keep the RootCommand type.
    /// </summary>
    private static T WithOptions<T>(T root)
        where T : Command
    {
        foreach (Option option in All)
        {
            root.Options.Add(option);
        }
        // Runs inside Parse and tests whether options are present, not what they hold. Errors
        // added here reach Cli.Run through parsed.Errors like those of a single option.
        root.Validators.Add(result =>
        {
            // Comparing the two null tests with != is true when just one option is present: --mode
            // alone gives false != true and is refused, while both or neither compare equal.
            if ((result.GetResult(Mode) is null) != (result.GetResult(Level) is null))
            {
                result.AddError("--mode and --level go together");
            }
            // The checks ride many levels and record none; taking the option would lose the ride asked for.
            if (result.GetResult(Record) is not null && result.GetResult(CheckLevels) is not null)
            {
                result.AddError("--record cannot be used with --check-levels");
            }
            // Together with the rule above, no two of these three options can be combined. Without
            // it Cli.Run would take --check-levels first and drop the ghosts unsaid.
            if (result.GetResult(WriteGhosts) is not null && (result.GetResult(CheckLevels) is not null || result.GetResult(Record) is not null))
            {
                result.AddError("--write-ghosts cannot be used with --check-levels or --record");
            }
        });
        // Does nothing because Cli.Run chooses the mode from the parse result itself and calls
        // Invoke only for built-in actions.
        root.SetAction(_ => 0);
        return root;
    }

    /// <summary>A bad recording is a bad argument: it is refused before anything runs, naming the line.</summary>
    private static RideRecording? ReadRecording(ArgumentResult result)
    {
        // Any count but one token becomes empty text, which gets the same refusal as a blank name
        // and avoids indexing a token that is not there. The other Read methods do the same.
        string path = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (path.Trim().Length == 0)
        {
            result.AddError("--replay needs a file name");
            return null;
        }
        try
        {
            // Only a RideRecordingException becomes an argument error; other exception types pass
            // through the parser.
            return RideRecording.Load(path);
        }
        catch (RideRecordingException e)
        {
            result.AddError(e.Message);
            // Null goes no further than the parse, since Cli.Run stops on the added error before
            // it reads values.
            return null;
        }
    }

    /// <summary>A script is read and checked whole before anything runs; a bad line is refused with its number.</summary>
    private static InputScript? ReadScript(ArgumentResult result)
    {
        string path = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (path.Trim().Length == 0)
        {
            result.AddError("--script needs a file name");
            return null;
        }
        try
        {
            return InputScript.Load(path);
        }
        catch (InputScriptException e)
        {
            // The option's name is put in front here, so the user sees which argument the message
            // is about.
            result.AddError("--script: " + e.Message);
            return null;
        }
    }

    private static OptionValue<AdFill> ReadAdFill(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // Null from Parse means refused, and why then ends the sentence "it has ..." in the
        // message below, so it must read as a noun phrase.
        if (Game.Ads.AdFill.Parse(text, out string why) is { } fill)
        {
            return new(fill);
        }
        result.AddError($"--ad-fill must be a comma list of admob and applovin, or none; it has {why}");
        // Fills the return value only; the added error ends the run before this is used.
        return new(Game.Ads.AdFill.Both);
    }

    private static OptionValue<DateTimeOffset>? ReadClock(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (DeviceClockText.TryParse(text, out DateTimeOffset moment))
        {
            return new(moment);
        }
        result.AddError($"--clock must be an ISO 8601 date and time with its offset, such as 2027-01-05T09:30:00+01:00, not '{text}'");
        // Null alone would read as "keep the machine's clock"; the error added above is what turns
        // it into a refusal.
        return null;
    }

    private static OptionValue<WindowSize> ReadWindowSize(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // Splits at either case of the letter: 1280X720 gives two parts, while 1280 gives one and
        // 1280x720x2 gives three, both refused below.
        string[] parts = text.Split('x', 'X');
        // The count is tested before the parts are indexed. NumberStyles.None allows digits only,
        // so a sign or a space is refused, as in "1280 x 720", and a number too large for an int
        // makes TryParse return false. The limits come last: 300x200 parses but is too narrow.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width is >= MinWindowWidth and <= MaxWindowSide
            && height is >= MinWindowHeight and <= MaxWindowSide)
        {
            return new(new WindowSize(width, height));
        }
        result.AddError($"--window-size must be WIDTHxHEIGHT in pixels, at least {MinWindowWidth}x{MinWindowHeight} and at most {MaxWindowSide} a side, not '{text}'");
        return new(new WindowSize(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight));
    }
}
