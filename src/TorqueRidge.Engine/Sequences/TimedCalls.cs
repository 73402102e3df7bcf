using System.Reflection;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Sequences;

/// <summary>
/// Calls by method name after a delay, or repeatedly at an interval, on the game clock. A name the
/// behaviour does not have is logged and dropped, never thrown at the caller.
/// </summary>
public sealed class TimedCalls
{
    private const BindingFlags AnyInstanceMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly List<Entry> entries = new();
    private readonly GameRuntime runtime;

    internal TimedCalls(GameRuntime runtime)
    {
        this.runtime = runtime;
    }

    internal void Add(Behaviour owner, string methodName, float delay, float interval)
    {
        Action? call = Bind(owner, methodName);
        if (call is null)
        {
            runtime.Log.Warning($"{owner.GetType().Name} has no method '{methodName}' without arguments to call.");
            return;
        }
        entries.Add(new Entry(owner, methodName, call, Math.Max(0f, delay), interval, runtime.Time.FrameCount));
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        foreach (Entry e in entries)
        {
            if (e.Owner == owner && (methodName is null || e.MethodName == methodName))
            {
                e.Cancelled = true;
            }
        }
    }

    internal bool IsPending(Behaviour owner, string methodName)
    {
        foreach (Entry e in entries)
        {
            if (!e.Cancelled && e.Owner == owner && e.MethodName == methodName)
            {
                return true;
            }
        }
        return false;
    }

    internal void Tick(float gameSeconds)
    {
        long frame = runtime.Time.FrameCount;
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            Entry e = entries[i];
            if (e.Cancelled || e.AddedFrame == frame)
            {
                continue;
            }
            if (e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }
            e.Remaining -= gameSeconds;
            if (e.Remaining > 1e-6)
            {
                continue;
            }
            if (e.Interval > 0f)
            {
                e.Remaining += e.Interval;
            }
            else
            {
                e.Cancelled = true;
            }
            e.Call();
        }
        entries.RemoveAll(static e => e.Cancelled);
    }

    internal void Clear() => entries.Clear();

    private static Action? Bind(Behaviour owner, string methodName)
    {
        for (Type? t = owner.GetType(); t is not null; t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(methodName, AnyInstanceMethod | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null)
            {
                return method.CreateDelegate<Action>(owner);
            }
        }
        return null;
    }

    private sealed class Entry(Behaviour owner, string methodName, Action call, double remaining, float interval, long addedFrame)
    {
        public Behaviour Owner { get; } = owner;

        public string MethodName { get; } = methodName;

        public Action Call { get; } = call;

        public double Remaining { get; set; } = remaining;

        public float Interval { get; } = interval;

        public long AddedFrame { get; } = addedFrame;

        public bool Cancelled { get; set; }
    }
}
