namespace TorqueRidge.Game.Ride;

/// <summary>The sums both orbit cameras share.</summary>
public static class OrbitMath
{
    /// <summary>Folds one turn out of <paramref name="angle"/> either way, then clamps it to [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }
        if (angle > 360f)
        {
            angle -= 360f;
        }
        return Math.Clamp(angle, min, max);
    }

    /// <summary>
    /// The pinch zoom: fingers closing (the gap shrinking) move the camera out, spreading them moves it
    /// in, faster the farther it is, so a pinch feels the same near and far.
    /// </summary>
    public static float Pinch(float desiredDistance, float previousGap, float gap, float frameTime, float zoomRate) =>
        desiredDistance + (previousGap - gap) * frameTime * zoomRate * 0.0025f * MathF.Abs(desiredDistance);
}
