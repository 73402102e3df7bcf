using System.Collections;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Sequences;

/// <summary>
/// A running timed sequence: a C# iterator that yields <see cref="Wait"/>s. It belongs to a behaviour
/// and ends with its object and its scene.
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> stack = new();
    private double remaining;
    private bool realTime;
    private Func<bool>? condition;
    private Sequence? awaited;
    private long armedFrame;

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the iterator ran to its end or the sequence was stopped.</summary>
    public bool IsDone { get; private set; }

    internal bool WaitsForPhysics { get; private set; }

    public void Stop()
    {
        IsDone = true;
        stack.Clear();
        condition = null;
        awaited = null;
        WaitsForPhysics = false;
    }

    /// <summary>One check per frame: counts the wait down and resumes when it is over.</summary>
    internal void Tick(float gameSeconds, float realSeconds, long frame)
    {
        if (IsDone || WaitsForPhysics)
        {
            return;
        }
        if (armedFrame == frame)
        {
            // Armed during this very frame: time has not moved on for it yet.
            return;
        }
        if (remaining > 0)
        {
            remaining -= realTime ? realSeconds : gameSeconds;
            // Sums of 0.02 s steps land a hair off the target; a microsecond is close enough.
            if (remaining > 1e-6)
            {
                return;
            }
        }
        if (condition is not null && !condition())
        {
            return;
        }
        if (awaited is not null && !awaited.IsDone)
        {
            return;
        }
        Advance(frame);
    }

    internal void ResumeAfterPhysicsStep(long frame)
    {
        if (!IsDone && WaitsForPhysics)
        {
            WaitsForPhysics = false;
            Advance(frame);
        }
    }

    /// <summary>Runs the iterator up to its next wait.</summary>
    internal void Advance(long frame)
    {
        remaining = 0;
        condition = null;
        awaited = null;
        while (!IsDone && stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (IsDone)
            {
                return;
            }
            if (Arm(top.Current, frame))
            {
                return;
            }
        }
        IsDone = true;
    }

    /// <summary>Takes what the iterator yielded; false when it asks for no wait at all.</summary>
    private bool Arm(object? yielded, long frame)
    {
        armedFrame = frame;
        switch (yielded)
        {
            case null:
            case WaitNextFrame:
                return true;
            case WaitSeconds w:
                remaining = w.Duration;
                realTime = w.RealTime;
                // A wait of zero still lasts until the next frame.
                return true;
            case WaitCondition c:
                condition = c.Condition;
                return true;
            case WaitPhysicsStep:
                WaitsForPhysics = true;
                return true;
            case Sequence other:
                awaited = other;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            default:
                throw new InvalidOperationException($"A timed sequence of {Owner.GetType().Name} yielded {yielded.GetType().Name}, which is no wait.");
        }
    }
}
