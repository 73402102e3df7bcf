using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Game.Records;

/// <summary>
/// The last ride of a runtime that reached the finish, kept past the ride scene for the end screen;
/// cleared as each ride starts, so a failed ride never shows the time of the one before.
/// </summary>
public sealed class LastFinish
{
    private static readonly ConditionalWeakTable<GameRuntime, LastFinish> PerRuntime = new();

    public FinishedRide? Ride { get; internal set; }

    public static LastFinish Of(GameRuntime runtime) => PerRuntime.GetValue(runtime, static _ => new LastFinish());
}
