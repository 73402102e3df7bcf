using System.Globalization;
using System.Text;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Level.Format;

namespace TorqueRidge.RideSearch;

/// <summary>
/// Writes a found ride beside its level (or, for a ride that respawns at every checkpoint, into the
/// folder given; for a garage bike other than the trail bike, into that bike's own folder), headed by
/// a comment that says what it is.
/// </summary>
public static class RideFile
{
    /// <summary>Writes the ride and gives the path it went to.</summary>
    public static string Write(LevelDefinition level, SearchResult result, double rideSeconds, string? respawnRidesFolder = null,
        (BikeChoice Bike, string Folder)? bikeRides = null)
    {
        var text = new StringBuilder();
        string respawning = respawnRidesFolder is null ? "" : ", respawning after every checkpoint";
        string onBike = bikeRides is { } other ? $", on {other.Bike.Model.Name} (driver {other.Bike.Driver}, bike {other.Bike.Bike})" : "";
        text.Append(CultureInfo.InvariantCulture, $"# {level.Name} (mode {level.Mode}, level {level.Number:00}){respawning}{onBike}: finishes in {rideSeconds:0.00} s of game time.\n");
        text.Append("# Found by tools/TorqueRidge.RideSearch for the bike's current tuning; run it again when the tuning changes.\n");
        text.Append(result.Recording!.ToText());
        string file = LevelCatalogue.RideFileName(level.Mode, level.Number);
        string path;
        if (bikeRides is { } bike)
        {
            string folder = Path.Combine(bike.Folder, bike.Bike.FolderName);
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, file);
        }
        else
        {
            path = respawnRidesFolder is null ? LevelCatalogue.RidePathOf(level.Mode, level.Number) : Path.Combine(respawnRidesFolder, file);
        }
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, text.ToString());
        File.Move(temporary, path, overwrite: true);
        return path;
    }
}
