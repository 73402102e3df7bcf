/*
 * Declares the command line as a set of static options and turns a parsed line into a record of
 * plain values. Program parses with Command(), deals with built-in actions and parse errors, and
 * only then calls From, which relies on that order because it unwraps values with the
 * null-forgiving operator. The option objects are shared: Command registers them, and the root
 * validator and From look results up by the same instances. Limits on a single option sit on that
 * option, while rules between options sit on the root command.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using TorqueRidge.Desktop.CommandLine;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Level.Format;

namespace TorqueRidge.RideSearch;

/// <summary>The tool's command line, checked.</summary>
public sealed record SearchOptions(string LevelsFolder, int? Mode, int? Level, int Budget, int Jobs, bool Trace, string? RespawnRidesFolder = null, int Driver = 0, int Bike = 0, string? BikeRidesFolder = null)
{
    /// <summary>
    /// A pass of RideSearcher that finds nothing better rides at most 4 sections times 35 changes,
    /// 140 tries, so 400 covers two such passes with rides to spare.
    /// </summary>
    public const int DefaultBudget = 400;
    public const int MaxBudget = 100_000;
    public const int MaxJobs = 256;

    private static readonly Option<string> LevelsOption = new("--levels")
    {
        Description = "The level folder; the default is the repository's own.",
        HelpName = "DIR",
        DefaultValueFactory = SourceLevelsFolder,
        Validators = { MustExist },
    };

    /// <summary>
    /// There is no default, so an absent option gives a null wrapper and Mode stays null; Program
    /// takes the single-level path only when Mode and Level both have values.
    /// </summary>
    private static readonly Option<OptionValue<int>> ModeOption = new Option<OptionValue<int>>("--mode")
    {
        HelpName = "M",
        Description = $"With --level: search that one level here, in this process (mode {OptionRules.Range(1, LevelFile.Modes)}).",
    }.Within(1, LevelFile.Modes);

    private static readonly Option<OptionValue<int>> LevelOption = new Option<OptionValue<int>>("--level")
    {
        HelpName = "L",
        Description = $"The level of --mode to search ({OptionRules.Range(1, LevelFile.LevelsPerMode)}).",
    }.Within(1, LevelFile.LevelsPerMode);

    /// <summary>
    /// RideSearcher keeps one count across its restarts from faster first plans, so this caps their
    /// sum, not each restart.
    /// </summary>
    private static readonly Option<OptionValue<int>> BudgetOption = new Option<OptionValue<int>>("--budget")
    {
        Description = $"How many rides one level's search may try, {OptionRules.Range(1, MaxBudget)}.",
        HelpName = "RIDES",
        DefaultValueFactory = _ => new(DefaultBudget),
    }.Within(1, MaxBudget);

    /// <summary>
    /// Max keeps at least one job on a single processor; with 8 processors the default is 7.
    /// </summary>
    private static readonly Option<OptionValue<int>> JobsOption = new Option<OptionValue<int>>("--jobs")
    {
        Description = $"Levels searched at once, one child process each, {OptionRules.Range(1, MaxJobs)}; the default leaves one processor free.",
        HelpName = "N",
        DefaultValueFactory = _ => new(Math.Max(1, Environment.ProcessorCount - 1)),
    }.Within(1, MaxJobs);

    private static readonly Option<bool> TraceOption = new("--trace")
    {
        Description = "Ride the one level of --mode and --level once with the search's first plan and print what the rider saw (on the bike of --driver and --bike, if given).",
    };

    /// <summary>
    /// The folder must exist beforehand because RideFile.Write creates no directory when it writes
    /// respawning rides.
    /// </summary>
    private static readonly Option<string?> RespawnRidesOption = new("--respawn-rides")
    {
        Description = "Find rides that respawn as soon as they pass each checkpoint, and write them into this folder instead of beside the levels.",
        HelpName = "DIR",
        Validators = { MustExist },
    };

    /// <summary>
    /// From turns an absent driver into 0, but the root validator tests presence, so an explicit
    /// --driver 0 still needs --bike-rides or --trace.
    /// </summary>
    private static readonly Option<OptionValue<int>> DriverOption = new Option<OptionValue<int>>("--driver")
    {
        Description = $"Ride this driver's bikes, {OptionRules.Range(0, 1)} (the garage's MXCurrentDriver); the default is 0.",
        HelpName = "D",
    }.Within(0, 1);

    private static readonly Option<OptionValue<int>> BikeOption = new Option<OptionValue<int>>("--bike")
    {
        Description = $"Ride this bike of the driver's set, {OptionRules.Range(0, BikeCatalogue.BikesPerDriver - 1)} (MXCurrentBike); the default is 0, the trail bike with --driver 0.",
        HelpName = "B",
    }.Within(0, BikeCatalogue.BikesPerDriver - 1);

    /// <summary>
    /// Only this parent folder must exist already; RideFile.Write creates the bike's own folder
    /// inside it.
    /// </summary>
    private static readonly Option<string?> BikeRidesOption = new("--bike-rides")
    {
        Description = "With --driver and --bike: the folder of the garage bikes' rides; this bike's go into its own folder in it (driverD-bikeB).",
        HelpName = "DIR",
        Validators = { MustExist },
    };

    /// <summary>The command with every option and the rules that tie options together.</summary>
    public static RootCommand Command()
    {
        var root = new RootCommand("Finds and writes a recorded ride that finishes each shipped level.")
        {
            LevelsOption, ModeOption, LevelOption, BudgetOption, JobsOption, TraceOption, RespawnRidesOption, DriverOption, BikeOption, BikeRidesOption,
        };
        // The rules form one else-if chain, so at most one of these errors is added per parse. For
        // example, --driver 1 alone fails, as does --bike-rides DIR without a driver or bike,
        // while --driver 1 --trace with a mode and level passes.
        root.Validators.Add(result =>
        {
            bool one = result.GetResult(ModeOption) is not null;
            if (one != (result.GetResult(LevelOption) is not null))
            {
                result.AddError("--mode and --level go together");
            }
            else if (!one && result.GetResult(TraceOption) is not null)
            {
                result.AddError("--trace rides one level: give --mode and --level");
            }
            else if (result.GetResult(DriverOption) is not null || result.GetResult(BikeOption) is not null
                         ? result.GetResult(BikeRidesOption) is null && result.GetResult(TraceOption) is null
                         : result.GetResult(BikeRidesOption) is not null)
            {
                // The trail bike's rides are the shipped ones, beside the levels; a garage bike's never go there.
                // A trace writes no ride, so it may ride any bike.
                result.AddError("--driver and --bike go with --bike-rides, the folder of the garage bikes' rides, or with --trace");
            }
            else if (result.GetResult(BikeRidesOption) is not null && result.GetResult(RespawnRidesOption) is not null)
            {
                // RideFile.Write picks the bike's folder first, so a respawn folder given as well
                // would receive nothing.
                result.AddError("--bike-rides and --respawn-rides write different rides: give one");
            }
        });
        // Program invokes the parse result only for built-in actions and runs the search itself,
        // so this action does no work.
        root.SetAction(_ => 0);
        return root;
    }

    /// <summary>The options of a command line that parsed without errors.</summary>
    public static SearchOptions From(ParseResult parsed) => new(
        Path.GetFullPath(parsed.GetValue(LevelsOption)!),
        parsed.GetValue(ModeOption)?.Value,
        parsed.GetValue(LevelOption)?.Value,
        parsed.GetValue(BudgetOption)!.Value,
        parsed.GetValue(JobsOption)!.Value,
        parsed.GetValue(TraceOption),
        parsed.GetValue(RespawnRidesOption) is { } respawnRides ? Path.GetFullPath(respawnRides) : null,
        parsed.GetValue(DriverOption)?.Value ?? 0,
        parsed.GetValue(BikeOption)?.Value ?? 0,
        parsed.GetValue(BikeRidesOption) is { } bikeRides ? Path.GetFullPath(bikeRides) : null);

    private static void MustExist(OptionResult result)
    {
        // A null value passes, which leaves optional folders optional; a path that names a file is
        // rejected like a missing one.
        if (result.GetValueOrDefault<string>() is { } folder && !Directory.Exists(folder))
        {
            result.AddError($"there is no folder at {folder}");
        }
    }

    /// <summary>The repository's own level folder, found by walking up from the tool to the solution.</summary>
    private static string SourceLevelsFolder(ArgumentResult result)
    {
        // Starts from the tool's own directory, not the current one, so the result doesn't depend
        // on where the command is run; Parent is null at the root, which ends the walk.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TorqueRidge.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "TorqueRidge.Game", "Content", "Levels");
            }
        }
        // The error makes the parse fail, so Program prints it and exits with 2 before From could
        // read the value returned below.
        result.AddError("cannot find the repository (TorqueRidge.slnx) above the tool: pass --levels DIR");
        return "";
    }
}
