namespace TorqueRidge.Game.Level;

/// <summary>How a ride stands. The report writes these as "running", "complete", "fail" and "beaten".</summary>
public enum RideOutcome
{
    Running,
    Complete,
    Fail,
    Beaten,
}
