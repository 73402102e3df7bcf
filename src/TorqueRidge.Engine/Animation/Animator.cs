using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Animation;

/// <summary>
/// Plays transform clips on its own object, one state at a time, and moves between states when its
/// bool and trigger parameters say so. Scene builders declare the parameters, the states (the first
/// one added is where it starts) and the transitions; game code only sets parameters.
/// Each frame, in game time (so it stands still while paused): the current clip advances and is
/// applied, then the first transition whose conditions hold is taken (transitions from any state are
/// tried before those of the current state) and the new state's first pose is applied.
/// </summary>
public sealed class Animator : Behaviour
{
    // Frame times are float sums: a clip counts as played out this close to its end.
    private const float EndSlack = 1e-4f;

    private readonly Dictionary<string, AnimatorParameterKind> kinds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> values = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();

    /// <summary>The state playing now; null until the first state is added.</summary>
    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Seconds the current state has played, times its speed.</summary>
    public float StateTime { get; private set; }

    public IReadOnlyList<AnimatorState> States => states;

    public void AddBool(string name, bool initial = false) => AddParameter(name, AnimatorParameterKind.Bool, initial);

    public void AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, false);

    /// <summary>Adds a state; a null clip holds whatever pose the object has. The first state is the starting one.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (states.Exists(s => s.Name == name))
        {
            throw new ArgumentException($"Animator on '{GameObject.Name}' already has a state '{name}'.", nameof(name));
        }
        if (!float.IsFinite(speed) || speed < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state plays at a speed of 0 or more.");
        }
        var state = new AnimatorState(name, clip, speed);
        states.Add(state);
        if (CurrentState is null)
        {
            Enter(state);
        }
        return state;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        ArgumentNullException.ThrowIfNull(from);
        return AddTransitionCore(from, to);
    }

    /// <summary>A transition tried whatever state is playing (never into the state already playing).</summary>
    public AnimatorTransition AddTransitionFromAny(AnimatorState to) => AddTransitionCore(null, to);

    public bool HasParameter(string name) => kinds.ContainsKey(name);

    public void SetBool(string name, bool value)
    {
        if (Check(name, AnimatorParameterKind.Bool))
        {
            values[name] = value;
        }
    }

    public bool GetBool(string name) => kinds.TryGetValue(name, out AnimatorParameterKind kind)
        && kind == AnimatorParameterKind.Bool && values[name];

    /// <summary>Sets the trigger; it stays set until a transition that waits for it is taken.</summary>
    public void SetTrigger(string name)
    {
        if (Check(name, AnimatorParameterKind.Trigger))
        {
            values[name] = true;
        }
    }

    public void ResetTrigger(string name)
    {
        if (Check(name, AnimatorParameterKind.Trigger))
        {
            values[name] = false;
        }
    }

    public bool IsTriggerSet(string name) => kinds.TryGetValue(name, out AnimatorParameterKind kind)
        && kind == AnimatorParameterKind.Trigger && values[name];

    /// <summary>Jumps straight to the named state, from its start.</summary>
    public void Play(string stateName)
    {
        AnimatorState state = states.Find(s => s.Name == stateName)
            ?? throw new ArgumentException($"Animator on '{GameObject.Name}' has no state '{stateName}'.", nameof(stateName));
        Enter(state);
    }

    /// <summary>A transition waiting for an undeclared parameter is a builder mistake: say so when the object wakes.</summary>
    protected internal override void Awake()
    {
        foreach (AnimatorTransition t in transitions)
        {
            foreach (AnimatorCondition c in t.Conditions)
            {
                if (!kinds.TryGetValue(c.Parameter, out AnimatorParameterKind kind) || kind != c.Kind)
                {
                    throw new InvalidOperationException(
                        $"Animator on '{GameObject.Name}': a transition into '{t.To.Name}' waits for {c.Kind.ToString().ToLowerInvariant()} '{c.Parameter}', which is not declared as one.");
                }
            }
        }
    }

    protected internal override void Update() => Advance(Runtime.Time.DeltaTime);

    /// <summary>One frame of <paramref name="seconds"/>: play on, then take at most one transition.</summary>
    internal void Advance(float seconds)
    {
        if (CurrentState is null)
        {
            return;
        }
        StateTime += seconds * CurrentState.Speed;
        CurrentState.Clip?.Apply(Transform, CurrentState.Clip.ClipTime(StateTime));
        AnimatorTransition? taken = FindTransition(from: null) ?? FindTransition(CurrentState);
        if (taken is null)
        {
            return;
        }
        foreach (AnimatorCondition condition in taken.ConditionList)
        {
            if (condition.Kind == AnimatorParameterKind.Trigger)
            {
                values[condition.Parameter] = false;
            }
        }
        Enter(taken.To);
    }

    private AnimatorTransition? FindTransition(AnimatorState? from)
    {
        foreach (AnimatorTransition t in transitions)
        {
            if (t.From == from && (from is not null || t.To != CurrentState) && Holds(t))
            {
                return t;
            }
        }
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.AfterClipEnds && CurrentState!.Clip is { } clip && StateTime < clip.Length - EndSlack)
        {
            return false;
        }
        foreach (AnimatorCondition c in t.ConditionList)
        {
            if (values[c.Parameter] != c.Value)
            {
                return false;
            }
        }
        return true;
    }

    private void Enter(AnimatorState state)
    {
        CurrentState = state;
        StateTime = 0f;
        state.Clip?.Apply(Transform, 0f);
    }

    private void AddParameter(string name, AnimatorParameterKind kind, bool initial)
    {
        if (kinds.ContainsKey(name))
        {
            throw new ArgumentException($"Animator on '{GameObject.Name}' already has a parameter '{name}'.", nameof(name));
        }
        kinds[name] = kind;
        values[name] = initial;
    }

    private AnimatorTransition AddTransitionCore(AnimatorState? from, AnimatorState to)
    {
        ArgumentNullException.ThrowIfNull(to);
        var transition = new AnimatorTransition(from, to);
        transitions.Add(transition);
        return transition;
    }

    private bool Check(string name, AnimatorParameterKind wanted)
    {
        if (kinds.TryGetValue(name, out AnimatorParameterKind kind) && kind == wanted)
        {
            return true;
        }
        Runtime.Log.Warning($"Animator on '{GameObject.Name}' has no {wanted.ToString().ToLowerInvariant()} parameter '{name}'.");
        return false;
    }
}
