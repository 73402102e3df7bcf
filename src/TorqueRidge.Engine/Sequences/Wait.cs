namespace TorqueRidge.Engine.Sequences;

/// <summary>
/// What a timed sequence can yield. Yielding null waits for the next frame; yielding another sequence
/// or an iterator waits until it has finished.
/// </summary>
public abstract class Wait
{
    /// <summary>Resume after this many seconds of game time; stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, realTime: false);

    /// <summary>Resume after this many real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, realTime: true);

    /// <summary>Resume in the first frame in which the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition);

    /// <summary>Resume in the next frame.</summary>
    public static readonly Wait NextFrame = new WaitNextFrame();

    /// <summary>Resume right after the next physics step (and its contact callbacks).</summary>
    public static readonly Wait NextPhysicsStep = new WaitPhysicsStep();
}

internal sealed class WaitSeconds(float seconds, bool realTime) : Wait
{
    public float Duration { get; } = seconds;

    public bool RealTime { get; } = realTime;
}

internal sealed class WaitCondition(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

internal sealed class WaitNextFrame : Wait
{
}

internal sealed class WaitPhysicsStep : Wait
{
}
