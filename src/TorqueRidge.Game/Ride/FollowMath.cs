using System.Numerics;

namespace TorqueRidge.Game.Ride;

/// <summary>The small pieces of maths the follow cameras share: angle blends, a damped spring, look-at.</summary>
public static class FollowMath
{
    /// <summary>Linear blend with the factor clamped to 0..1.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    /// <summary>The signed difference from <paramref name="from"/> to <paramref name="to"/> in degrees, in -180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d < 0f)
        {
            d += 360f;
        }
        return d > 180f ? d - 360f : d;
    }

    /// <summary>Blends two headings in degrees along the shorter way round, factor clamped to 0..1.</summary>
    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Math.Clamp(t, 0f, 1f);

    /// <summary>
    /// A critically damped spring toward <paramref name="target"/> that reaches it in about
    /// <paramref name="smoothTime"/> seconds without overshoot; <paramref name="velocity"/> carries its
    /// speed from call to call. Uses the usual rational approximation of the exponential decay.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        // Never run past the target: a spring that overshoots reads as a wobble on screen.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    /// <summary><see cref="SmoothDamp"/> on a heading in degrees, taking the shorter way round.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        target = current + DeltaAngle(current, target);
        return SmoothDamp(current, target, ref velocity, smoothTime, deltaTime);
    }

    /// <summary>The rotation whose forward (+Z) axis points along <paramref name="forward"/> with +Y as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }
        Vector3 z = Vector3.Normalize(forward);
        Vector3 x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // Looking straight up or down: any right axis square to the view will do.
            x = Vector3.Cross(Vector3.UnitX, z).LengthSquared() > 1e-12f ? Vector3.Cross(Vector3.UnitX, z) : Vector3.Cross(Vector3.UnitZ, z);
        }
        x = Vector3.Normalize(x);
        Vector3 y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
