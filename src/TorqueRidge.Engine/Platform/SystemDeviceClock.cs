namespace TorqueRidge.Engine.Platform;

/// <summary>The machine's own clock, in its own time zone.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
    public static SystemDeviceClock Instance { get; } = new();

    private SystemDeviceClock()
    {
    }

    public DateTimeOffset Now => DateTimeOffset.Now;
}
