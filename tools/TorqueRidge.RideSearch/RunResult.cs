using TorqueRidge.Game.Level;

namespace TorqueRidge.RideSearch;

/// <summary>
/// How one headless ride of a level went: its outcome, how far along the course the bike got before
/// anything went wrong, when the ride ended (in game seconds since the scene started) and why.
/// </summary>
public sealed record RunResult(RideOutcome Outcome, float Progress, double Seconds, string Ending)
{
    public bool Finished => Outcome == RideOutcome.Complete;
}
