using System.Text.Json.Nodes;

namespace TorqueRidge.Desktop.Tests.Window;

/// <summary>How far a ride took the bike, read off the game's report as it stands in a file.</summary>
internal static class BikeTravel
{
    /// <summary>Metres the bike moved along the course from where it started; negative when it rolled back.</summary>
    public static double In(string reportFile)
    {
        JsonObject bike = JsonNode.Parse(File.ReadAllText(reportFile))!["bike"]!.AsObject();
        return (double)bike["x"]! - (double)bike["startX"]!;
    }
}
