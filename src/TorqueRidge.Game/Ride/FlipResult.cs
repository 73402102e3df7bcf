namespace TorqueRidge.Game.Ride;

/// <summary>What one frame of flip detection found.</summary>
public enum FlipResult
{
    None,
    BackFlip,
    FrontFlip,
}
