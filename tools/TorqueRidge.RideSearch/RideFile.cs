using System.Globalization;
using System.Text;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Level.Format;

namespace TorqueRidge.RideSearch;

/// <summary>Writes a found ride beside its level, headed by a comment that says what it is.</summary>
public static class RideFile
{
    public static void Write(LevelDefinition level, SearchResult result, double rideSeconds)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# {level.Name} (mode {level.Mode}, level {level.Number:00}): finishes in {rideSeconds:0.00} s of game time.\n");
        text.Append("# Found by tools/TorqueRidge.RideSearch for the bike's current tuning; run it again when the tuning changes.\n");
        text.Append(result.Recording!.ToText());
        string path = LevelCatalogue.RidePathOf(level.Mode, level.Number);
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, text.ToString());
        File.Move(temporary, path, overwrite: true);
    }
}
