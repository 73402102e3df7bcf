using System.Reflection;
using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Sequences;

/// <summary>
/// Calls by method name after a delay, or repeatedly at an interval, on the game clock. A name the
/// behaviour does not have is logged and dropped, never thrown at the caller.
/// A ride calls by name from contact handlers (a plank touched drops a moment later), so a call
/// costs no allocation once its behaviour has made it before, or has readied it with
/// <see cref="Prepare"/>: the bound method is kept per behaviour (for as long as the behaviour
/// lives), and entries are made up front and used again once finished.
/// </summary>
public sealed class TimedCalls
{
    private const BindingFlags AnyInstanceMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Calls waiting at once without a new entry: a landing on a row of planks books one drop per touch.</summary>
    private const int EntryRoom = 64;

    private readonly List<Entry> entries = new(EntryRoom);
    private readonly Stack<Entry> spare = new(EntryRoom);
    private readonly ConditionalWeakTable<Behaviour, Dictionary<string, Action?>> bound = new();
    private readonly GameRuntime runtime;

    internal TimedCalls(GameRuntime runtime)
    {
        this.runtime = runtime;
        for (int i = 0; i < EntryRoom; i++)
        {
            spare.Push(new Entry());
        }
    }

    /// <summary>Binds the named method now, so that the first call booked for it (mid-ride) allocates nothing.</summary>
    internal void Prepare(Behaviour owner, string methodName)
    {
        if (BoundCall(owner, methodName) is null)
        {
            runtime.Log.Warning($"{owner.GetType().Name} has no method '{methodName}' without arguments to call.");
        }
    }

    internal void Add(Behaviour owner, string methodName, float delay, float interval)
    {
        Action? call = BoundCall(owner, methodName);
        if (call is null)
        {
            runtime.Log.Warning($"{owner.GetType().Name} has no method '{methodName}' without arguments to call.");
            return;
        }
        Entry entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entry.Set(owner, methodName, call, Math.Max(0f, delay), interval, runtime.Time.FrameCount);
        entries.Add(entry);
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
        RemoveCancelled();
    }

    internal void Clear() => entries.Clear();

    private void RemoveCancelled()
    {
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            if (e.Cancelled)
            {
                e.Set(null!, string.Empty, null!, 0, 0f, 0);
                spare.Push(e);
            }
            else
            {
                entries[kept++] = e;
            }
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    private Action? BoundCall(Behaviour owner, string methodName)
    {
        Dictionary<string, Action?> calls = bound.GetOrCreateValue(owner);
        if (!calls.TryGetValue(methodName, out Action? call))
        {
            call = Bind(owner, methodName);
            calls[methodName] = call;
        }
        return call;
    }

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

    private sealed class Entry
    {
        public Behaviour Owner { get; private set; } = null!;

        public string MethodName { get; private set; } = string.Empty;

        public Action Call { get; private set; } = null!;

        public double Remaining { get; set; }

        public float Interval { get; private set; }

        public long AddedFrame { get; private set; }

        public bool Cancelled { get; set; }

        public void Set(Behaviour owner, string methodName, Action call, double remaining, float interval, long addedFrame)
        {
            Owner = owner;
            MethodName = methodName;
            Call = call;
            Remaining = remaining;
            Interval = interval;
            AddedFrame = addedFrame;
            Cancelled = false;
        }
    }
}
