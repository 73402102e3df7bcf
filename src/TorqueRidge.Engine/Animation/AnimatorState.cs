namespace TorqueRidge.Engine.Animation;

/// <summary>A named state of an <see cref="Animator"/>: the clip it plays (none holds the pose) and how fast.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; }

    public override string ToString() => Name;
}
