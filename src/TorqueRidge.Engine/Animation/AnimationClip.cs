using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Animation;

/// <summary>
/// A short movement of one object: curves for its local position, rotation (Euler degrees) and scale.
/// A missing curve leaves that part of the transform alone. Values are local, absolute values.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, TransformCurve? position = null, TransformCurve? rotation = null, TransformCurve? scale = null, bool loop = false)
    {
        if (position is null && rotation is null && scale is null)
        {
            throw new ArgumentException($"Clip '{name}' moves nothing: give it a position, rotation or scale curve.");
        }
        Name = name;
        Position = position;
        Rotation = rotation;
        Scale = scale;
        Loop = loop;
        Length = MathF.Max(position?.Length ?? 0f, MathF.Max(rotation?.Length ?? 0f, scale?.Length ?? 0f));
    }

    public string Name { get; }

    public TransformCurve? Position { get; }

    public TransformCurve? Rotation { get; }

    public TransformCurve? Scale { get; }

    /// <summary>A looping clip starts again at its end; any other clip holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>Seconds from the start to the last key of the longest curve.</summary>
    public float Length { get; }

    /// <summary>Where the clip is after <paramref name="seconds"/> of playing, wrapped or held at the end.</summary>
    public float ClipTime(float seconds)
    {
        if (Length <= 0f)
        {
            return 0f;
        }
        return Loop ? seconds % Length : MathF.Min(seconds, Length);
    }

    /// <summary>Puts <paramref name="transform"/> in the pose of clip time <paramref name="time"/>.</summary>
    public void Apply(Transform transform, float time)
    {
        if (Position is not null)
        {
            transform.LocalPosition = Position.Sample(time);
        }
        if (Rotation is not null)
        {
            transform.LocalRotation = EulerAngle.ToQuaternion(Rotation.Sample(time));
        }
        if (Scale is not null)
        {
            transform.LocalScale = Scale.Sample(time);
        }
    }

    public override string ToString() => Name;
}
