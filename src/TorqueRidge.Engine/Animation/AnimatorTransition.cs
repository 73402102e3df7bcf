namespace TorqueRidge.Engine.Animation;

/// <summary>
/// A way from one state (or from any state when <see cref="From"/> is null) to another, taken in the
/// first frame in which every condition holds and, with <see cref="AfterClipEnds"/>, the clip has played
/// to its end. A transition with no conditions and no exit time is taken at once.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public bool AfterClipEnds { get; private set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>The same list for the animator's every-frame checks: a foreach over the interface boxed an enumerator each time.</summary>
    internal List<AnimatorCondition> ConditionList => conditions;

    /// <summary>Taken only while the bool parameter holds <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        conditions.Add(new AnimatorCondition(parameter, AnimatorParameterKind.Bool, value));
        return this;
    }

    /// <summary>Taken when the trigger is set; taking it clears the trigger.</summary>
    public AnimatorTransition WhenTrigger(string parameter)
    {
        conditions.Add(new AnimatorCondition(parameter, AnimatorParameterKind.Trigger, true));
        return this;
    }

    /// <summary>Taken only once the state's clip has played to its end (a looping clip: one round).</summary>
    public AnimatorTransition WhenClipEnds()
    {
        AfterClipEnds = true;
        return this;
    }
}
