using System.Globalization;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Level.Format;

namespace TorqueRidge.RideSearch;

/// <summary>
/// Searches one level and, when a ride is found that replays to the finish, writes it beside the
/// level (or, for a ride that respawns after every checkpoint, into the folder given).
/// </summary>
public static class LevelSearch
{
    /// <summary>
    /// Searches level <paramref name="level"/> of mode <paramref name="mode"/> in <paramref name="levelsFolder"/>;
    /// with <paramref name="respawnRides"/> the ride respawns after each checkpoint and is written there.
    /// A bike other than the trail bike (<paramref name="driver"/>, <paramref name="bike"/>) writes its
    /// ride into its own folder in <paramref name="bikeRides"/>.
    /// One line of result on <paramref name="output"/>; 0 when a ride was written.
    /// </summary>
    public static int SearchOne(string levelsFolder, int mode, int level, int budget, string? respawnRides, int driver, int bike, string? bikeRides, TextWriter output)
    {
        var ridden = new BikeChoice(driver, bike);
        LevelCatalogue.Folder = levelsFolder;
        LevelDefinition definition;
        try
        {
            definition = LevelCatalogue.Load(mode, level);
        }
        catch (LevelFileException e)
        {
            output.WriteLine($"mode {mode} level {level:00}: refused: {e.Message}");
            return 1;
        }
        var search = new RideSearcher(definition, budget, respawnAtCheckpoints: respawnRides is not null, ridden);
        SearchResult result = search.Run();
        string name = $"mode {mode} level {level:00} \"{definition.Name}\"" + (ridden.IsTrailBike ? "" : $" on {ridden.Model.Name}");
        string cost = string.Format(CultureInfo.InvariantCulture, "{0} rides, {1:0.0} s wall", result.Rides, result.Wall.TotalSeconds);
        if (result.Recording is null)
        {
            output.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{0}: NOT FOUND: best got to x {1:0.0} of finish {2:0.0} ({3}); {4}; plan {5}",
                name, result.Best.Progress, definition.FinishX, result.Best.Ending, cost, result.Plan));
            return 1;
        }
        RunResult replay = LevelRun.Play(mode, level,
            runtime => TorqueRidge.Game.Ride.Recording.RidePlayback.Attach(runtime, result.Recording), LevelRideLimits.MaxSeconds, stopAtCrash: false, ridden: ridden);
        if (!replay.Finished)
        {
            output.WriteLine($"{name}: the found ride does not replay to the finish ({replay.Ending}); nothing written");
            return 1;
        }
        string written = RideFile.Write(definition, result, replay.Seconds, respawnRides, bikeRides is null ? null : (ridden, bikeRides));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: ride {1:0.00} s; {2} -> {3}",
            name, replay.Seconds, cost, written));
        return 0;
    }
}
