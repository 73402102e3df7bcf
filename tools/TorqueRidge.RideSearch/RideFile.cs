using System.Globalization;
using System.Text;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Level.Format;

namespace TorqueRidge.RideSearch;

/// <summary>
/// Writes a found ride beside its level (or, for a ride that respawns at every checkpoint, into the
/// folder given), headed by a comment that says what it is.
/// </summary>
public static class RideFile
{
    public static void Write(LevelDefinition level, SearchResult result, double rideSeconds, string? respawnRidesFolder = null)
    {
        var text = new StringBuilder();
        string respawning = respawnRidesFolder is null ? "" : ", respawning after every checkpoint";
        text.Append(CultureInfo.InvariantCulture, $"# {level.Name} (mode {level.Mode}, level {level.Number:00}){respawning}: finishes in {rideSeconds:0.00} s of game time.\n");
        text.Append("# Found by tools/TorqueRidge.RideSearch for the bike's current tuning; run it again when the tuning changes.\n");
        text.Append(result.Recording!.ToText());
        string path = respawnRidesFolder is null
            ? LevelCatalogue.RidePathOf(level.Mode, level.Number)
            : Path.Combine(respawnRidesFolder, LevelCatalogue.RideFileName(level.Mode, level.Number));
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, text.ToString());
        File.Move(temporary, path, overwrite: true);
    }
}
