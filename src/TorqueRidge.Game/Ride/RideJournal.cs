using System.Numerics;
using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Ride;

/// <summary>
/// What the ride of one runtime did that its end state no longer shows: where the first bike stood,
/// which flip keys were written, the last checkpoint passed, how often the rider came off and whether
/// the rider reached the finish. Kept per runtime (not in the ride's class-wide fields) so a report
/// only tells about its own run, even when a save file holds keys from earlier rides or another
/// runtime in the same process left the statics set.
/// </summary>
public sealed class RideJournal
{
    private static readonly ConditionalWeakTable<GameRuntime, RideJournal> PerRuntime = new();

    private readonly SortedDictionary<string, int> flipKeys = new(StringComparer.Ordinal);

    /// <summary>Where the frame of the ride's first bike stood when it first ran; null before that.</summary>
    public Vector3? Start { get; private set; }

    /// <summary>The flip keys written so far with their last values, in name order.</summary>
    public IReadOnlyDictionary<string, int> FlipKeys => flipKeys;

    /// <summary>How many flips have scored so far; the ride screen calls out each new one.</summary>
    public int FlipsScored { get; private set; }

    /// <summary>The kind of the last flip that scored; <see cref="FlipResult.None"/> before the first.</summary>
    public FlipResult LastFlip { get; private set; }

    /// <summary>The name of the checkpoint passed last; null before the first.</summary>
    public string? LastCheckpoint { get; private set; }

    /// <summary>How many crashes the bikes of this run handled (one per bike at most).</summary>
    public int Crashes { get; private set; }

    /// <summary>Whether the rider reached the finish line in this run.</summary>
    public bool Finished { get; private set; }

    public static RideJournal Of(GameRuntime runtime) => PerRuntime.GetValue(runtime, static _ => new RideJournal());

    internal void BikeStarted(Vector3 position) => Start ??= position;

    internal void FlipKeyWritten(string key, int value)
    {
        flipKeys[key] = value;
        // Each flip writes its score key and then its count key: the score key is the flip itself.
        FlipResult scored = key switch
        {
            PrefKeys.BackFlip => FlipResult.BackFlip,
            PrefKeys.FrontFlip => FlipResult.FrontFlip,
            _ => FlipResult.None,
        };
        if (scored != FlipResult.None)
        {
            LastFlip = scored;
            FlipsScored++;
        }
    }

    internal void CheckpointPassed(string name) => LastCheckpoint = name;

    internal void CrashHandled() => Crashes++;

    internal void FinishReached() => Finished = true;
}
