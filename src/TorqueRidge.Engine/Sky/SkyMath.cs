namespace TorqueRidge.Engine.Sky;

/// <summary>The few scalar helpers the sky's blends share.</summary>
internal static class SkyMath
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>0 at <paramref name="edge0"/>, 1 at <paramref name="edge1"/>, eased between; edges may run either way.</summary>
    public static float Smoothstep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
