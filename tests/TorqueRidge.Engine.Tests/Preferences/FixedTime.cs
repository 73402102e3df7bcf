namespace TorqueRidge.Engine.Tests.Preferences;

/// <summary>A clock stopped at one moment, so names stamped with the time are known in advance.</summary>
internal sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
