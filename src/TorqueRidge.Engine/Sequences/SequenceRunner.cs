/*
 * Holds the started sequences in one list and drives them from two entry points, Tick for timed
 * waits and ResumeAfterPhysicsStep for physics waits. Stopping by owner only marks a sequence
 * done; the next Tick drops it, which keeps list positions stable while sequences run.
 */
using System.Collections;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Sequences;

/// <summary>Keeps and steps every running timed sequence of a runtime, in the order they were started.</summary>
public sealed class SequenceRunner
{
    private readonly List<Sequence> running = new();
    private readonly GameRuntime runtime;

    internal SequenceRunner(GameRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>
    /// Counts finished sequences too until Tick removes them.
    /// </summary>
    public int Count => running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var sequence = new Sequence(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // Like a call on a missing object: nothing runs.
            sequence.Stop();
            return sequence;
        }
        // Listed before its first stretch runs, here inside the caller, so sequences started by
        // that stretch come after it.
        running.Add(sequence);
        sequence.Advance(runtime.Time.FrameCount);
        return sequence;
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == owner)
            {
                running[i].Stop();
            }
        }
    }

    internal void StopAll()
    {
        for (int i = 0; i < running.Count; i++)
        {
            running[i].Stop();
        }
        // Empties the list at once, so call it outside the two stepping loops, which rely on a
        // count taken beforehand.
        running.Clear();
    }

    internal void Tick(float gameSeconds, float realSeconds)
    {
        long frame = runtime.Time.FrameCount;
        // Sequences started during this pass lie beyond the count and wait for the next one.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            running[i].Tick(gameSeconds, realSeconds, frame);
        }
        running.RemoveAll(static s => s.IsDone);
    }

    internal void ResumeAfterPhysicsStep()
    {
        long frame = runtime.Time.FrameCount;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            running[i].ResumeAfterPhysicsStep(frame);
        }
    }
}
