using System.Globalization;
using TorqueRidge.Game.Records;

namespace TorqueRidge.Game.Hosting;

/// <summary>
/// How one shipped level fared when its recorded ride was played: the outcome ("complete", "fail",
/// "beaten", "running" when the ride ran out of time, or "refused" when the level or its recording
/// could not be used), the ride clock's seconds at that point, the wall time the check took, and the
/// medal the ride earned (a proven ride must earn gold).
/// </summary>
public sealed record LevelCheckResult(int Mode, int Level, string Outcome, double RideSeconds, double WallMilliseconds, string? Problem = null, Medal Medal = Medal.None)
{
    public const string Refused = "refused";

    public bool Passed => Outcome == "complete" && Problem is null;

    /// <summary>One line: "mode 1 level 03 complete 41.20 s 812 ms", with the problem after a refusal.</summary>
    public override string ToString()
    {
        string line = string.Create(CultureInfo.InvariantCulture,
            $"mode {Mode} level {Level:00} {Outcome} {RideSeconds:0.00} s {WallMilliseconds:0} ms");
        return Problem is null ? line : line + ": " + Problem;
    }
}
