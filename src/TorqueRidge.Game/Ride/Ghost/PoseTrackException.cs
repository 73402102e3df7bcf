namespace TorqueRidge.Game.Ride.Ghost;

/// <summary>A pose track that cannot be shown: which file, and why.</summary>
public sealed class PoseTrackException(string source, string reason) : Exception($"{source}: {reason}")
{
    public string Reason { get; } = reason;
}
