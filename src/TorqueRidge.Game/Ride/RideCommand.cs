namespace TorqueRidge.Game.Ride;

/// <summary>What a rider can do: the four buttons, and asking for a respawn at the last checkpoint.</summary>
public enum RideCommand
{
    Accelerate,
    Brake,
    LeanBack,
    LeanForward,
    Respawn,
}
