namespace TorqueRidge.Engine.Platform;

/// <summary>The device's local clock: the date, time and UTC offset the player's machine says it is.</summary>
public interface IDeviceClock
{
    DateTimeOffset Now { get; }
}
