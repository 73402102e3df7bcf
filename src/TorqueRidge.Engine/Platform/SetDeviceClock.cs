using TorqueRidge.Engine.Timing;

namespace TorqueRidge.Engine.Platform;

/// <summary>
/// A device clock set to a chosen moment when the game starts, then running on with the game's
/// unscaled time. A headless run advances that time by its fixed frames, so the same run sees the
/// same dates every time, and a test can put a day between two runs by starting the second later.
/// </summary>
public sealed class SetDeviceClock(DateTimeOffset start, Clock time) : IDeviceClock
{
    public DateTimeOffset Start { get; } = start;

    public DateTimeOffset Now => Start + TimeSpan.FromSeconds(time.UnscaledTime);
}
