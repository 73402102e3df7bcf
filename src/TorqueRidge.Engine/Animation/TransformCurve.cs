using System.Numerics;

namespace TorqueRidge.Engine.Animation;

/// <summary>
/// Keys of one vector over time, straight lines between them, held flat before the first key and
/// after the last. Rotations are keyed as Euler degrees so a ramp can turn through more than 180°.
/// </summary>
public sealed class TransformCurve
{
    private readonly Keyframe[] keys;

    public TransformCurve(IEnumerable<Keyframe> keyframes)
    {
        keys = keyframes.ToArray();
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keyframes));
        }
        for (int i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time) || keys[i].Time < 0f)
            {
                throw new ArgumentException($"Key {i} is at {keys[i].Time} s; keys start at 0 s or later.", nameof(keyframes));
            }
            if (i > 0 && keys[i].Time <= keys[i - 1].Time)
            {
                throw new ArgumentException($"Key {i} at {keys[i].Time} s is not after key {i - 1} at {keys[i - 1].Time} s.", nameof(keyframes));
            }
        }
    }

    public TransformCurve(params Keyframe[] keyframes)
        : this((IEnumerable<Keyframe>)keyframes)
    {
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Time of the last key.</summary>
    public float Length => keys[^1].Time;

    public Vector3 Sample(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                Keyframe a = keys[i - 1];
                Keyframe b = keys[i];
                return Vector3.Lerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
            }
        }
        return keys[^1].Value;
    }
}
