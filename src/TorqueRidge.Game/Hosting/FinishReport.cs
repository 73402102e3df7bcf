using System.Text.Json.Nodes;
using TorqueRidge.Game.Records;

namespace TorqueRidge.Game.Hosting;

/// <summary>
/// The last won ride in a session report: <c>finish</c> with <c>mode</c>, <c>level</c>,
/// <c>seconds</c>, <c>previousBest</c> (null for a first win), <c>newBest</c> and <c>medal</c>
/// ("gold", "silver", "bronze" or "none"); null when no ride of the run reached the finish.
/// </summary>
public static class FinishReport
{
    public static void Write(GameSession session, JsonObject report)
    {
        if (LastFinish.Of(session.Runtime).Ride is not { } ride)
        {
            report["finish"] = null;
            return;
        }
        report["finish"] = new JsonObject
        {
            ["mode"] = ride.Mode,
            ["level"] = ride.Level,
            ["seconds"] = Math.Round(ride.Seconds, 6),
            ["previousBest"] = ride.PreviousBest is { } best ? Math.Round(best, 6) : null,
            ["newBest"] = ride.IsNewBest,
            ["medal"] = ride.Medal.ToString().ToLowerInvariant(),
        };
    }
}
