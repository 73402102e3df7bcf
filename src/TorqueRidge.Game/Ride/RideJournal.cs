using System.Numerics;
using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Game.Ride;

/// <summary>
/// What the ride of one runtime did that its end state no longer shows: where the first bike stood
/// and which flip keys were written. Kept per runtime (not in the ride's class-wide fields) so a
/// report only tells about its own run, even when a save file holds keys from earlier rides.
/// </summary>
public sealed class RideJournal
{
    private static readonly ConditionalWeakTable<GameRuntime, RideJournal> PerRuntime = new();

    private readonly SortedDictionary<string, int> flipKeys = new(StringComparer.Ordinal);

    /// <summary>Where the frame of the ride's first bike stood when it first ran; null before that.</summary>
    public Vector3? Start { get; private set; }

    /// <summary>The flip keys written so far with their last values, in name order.</summary>
    public IReadOnlyDictionary<string, int> FlipKeys => flipKeys;

    public static RideJournal Of(GameRuntime runtime) => PerRuntime.GetValue(runtime, static _ => new RideJournal());

    internal void BikeStarted(Vector3 position) => Start ??= position;

    internal void FlipKeyWritten(string key, int value) => flipKeys[key] = value;
}
