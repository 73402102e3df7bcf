using System.Globalization;
using TorqueRidge.Desktop.CommandLine;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.RideSearch;

// Finds and writes a recorded ride for shipped levels:
//   RideSearch [--levels DIR] [--mode M --level L] [--budget RIDES] [--jobs N] [--trace] [--respawn-rides DIR]
//              [--driver D --bike B --bike-rides DIR]   (--help for more)
// With a mode and level it searches that level; without, it searches every level, N at a time, each
// job in its own copy of the game in this process (the game's ride state is static). --trace rides
// the level once with the search's first plan and prints what the rider saw, to tune the rider by.
System.CommandLine.ParseResult parsed = SearchOptions.Command().Parse(args);
if (parsed.AsksForBuiltInAction())
{
    return parsed.Invoke();
}
if (parsed.Errors.Count > 0)
{
    Console.Error.WriteLine($"ride-search: {parsed.Errors[0].Message} (see --help)");
    return 2;
}
var options = SearchOptions.From(parsed);
LevelCatalogue.Folder = options.LevelsFolder;
if (options.Mode is int mode && options.Level is int level)
{
    if (options.Trace)
    {
        return TraceOne(mode, level, new BikeChoice(options.Driver, options.Bike));
    }
    return LevelSearch.SearchOne(options.LevelsFolder, mode, level, options.Budget, options.RespawnRidesFolder, options.Driver, options.Bike, options.BikeRidesFolder, Console.Out);
}
return LevelFanOut.SearchAll(options, Console.Out);

static int TraceOne(int mode, int level, BikeChoice bike)
{
    LevelDefinition definition = LevelCatalogue.Load(mode, level);
    var rider = new PlanRider(RiderPlan.Uniform(definition.Start.X, definition.FinishX, RideSearcher.FirstSpeed)) { Trace = Console.Out };
    TorqueRidge.Engine.Core.GameRuntime? ridden = null;
    RunResult result = LevelRun.Play(mode, level, runtime => { ridden = runtime; runtime.InputSources.Add(rider); }, LevelRideLimits.MaxSeconds, ridden: bike);
    foreach (string line in ridden!.Log.Lines)
    {
        Console.WriteLine("log: " + line);
    }
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} at x {1:0.0} after {2:0.00} s", result.Ending, result.Progress, result.Seconds));
    return result.Finished ? 0 : 1;
}
