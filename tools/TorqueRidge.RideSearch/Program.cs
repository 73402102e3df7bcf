using System.Globalization;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.RideSearch;

// Finds and writes a recorded ride for shipped levels:
//   RideSearch [--levels DIR] [--mode M --level L] [--budget RIDES] [--jobs N] [--trace]
// With a mode and level it searches that level here; without, it searches every level, one child
// process per level (the game's ride state is process-wide), N at a time. --trace rides the level
// once with the search's first plan and prints what the rider saw, to tune the rider by.
try
{
    var options = SearchOptions.Parse(args);
    LevelCatalogue.Folder = options.LevelsFolder;
    if (options.Mode is int mode && options.Level is int level)
    {
        if (options.Trace)
        {
            return TraceOne(mode, level);
        }
        return SearchOne(mode, level, options.Budget, options.RespawnRidesFolder);
    }
    return LevelFanOut.SearchAll(options, Console.Out);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine("ride-search: " + e.Message);
    return 2;
}

static int TraceOne(int mode, int level)
{
    LevelDefinition definition = LevelCatalogue.Load(mode, level);
    var rider = new PlanRider(RiderPlan.Uniform(definition.Start.X, definition.FinishX, RideSearcher.FirstSpeed)) { Trace = Console.Out };
    TorqueRidge.Engine.Core.GameRuntime? ridden = null;
    RunResult result = LevelRun.Play(mode, level, runtime => { ridden = runtime; runtime.InputSources.Add(rider); }, LevelRideLimits.MaxSeconds);
    foreach (string line in ridden!.Log.Lines)
    {
        Console.WriteLine("log: " + line);
    }
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} at x {1:0.0} after {2:0.00} s", result.Ending, result.Progress, result.Seconds));
    return result.Finished ? 0 : 1;
}

static int SearchOne(int mode, int level, int budget, string? respawnRides)
{
    LevelDefinition definition;
    try
    {
        definition = LevelCatalogue.Load(mode, level);
    }
    catch (LevelFileException e)
    {
        Console.WriteLine($"mode {mode} level {level:00}: refused: {e.Message}");
        return 1;
    }
    var search = new RideSearcher(definition, budget, respawnAtCheckpoints: respawnRides is not null);
    SearchResult result = search.Run();
    string name = $"mode {mode} level {level:00} \"{definition.Name}\"";
    string cost = string.Format(CultureInfo.InvariantCulture, "{0} rides, {1:0.0} s wall", result.Rides, result.Wall.TotalSeconds);
    if (result.Recording is null)
    {
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0}: NOT FOUND: best got to x {1:0.0} of finish {2:0.0} ({3}); {4}; plan {5}",
            name, result.Best.Progress, definition.FinishX, result.Best.Ending, cost, result.Plan));
        return 1;
    }
    RunResult replay = LevelRun.Play(mode, level,
        runtime => TorqueRidge.Game.Ride.Recording.RidePlayback.Attach(runtime, result.Recording), LevelRideLimits.MaxSeconds, stopAtCrash: false);
    if (!replay.Finished)
    {
        Console.WriteLine($"{name}: the found ride does not replay to the finish ({replay.Ending}); nothing written");
        return 1;
    }
    RideFile.Write(definition, result, replay.Seconds, respawnRides);
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: ride {1:0.00} s; {2} -> {3}",
        name, replay.Seconds, cost, respawnRides is null ? LevelCatalogue.RideFileName(mode, level) : Path.Combine(respawnRides, LevelCatalogue.RideFileName(mode, level))));
    return 0;
}
