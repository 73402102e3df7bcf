using System.Numerics;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Cuts the far-plane quad along the horizon: the part whose view rays rise (the sky) and the part
/// whose rays fall (the open land). Each part is convex, its corners in the quad's order.
/// </summary>
internal static class HorizonSplit
{
    /// <summary>
    /// Fills <paramref name="sky"/> and <paramref name="land"/> (room for 5 corners each) with the two
    /// parts of the quad <paramref name="corners"/> seen from <paramref name="eyeHeight"/>; returns their corner counts (0 for none).
    /// </summary>
    public static (int Sky, int Land) Split(ReadOnlySpan<Vector3> corners, float eyeHeight, Span<Vector3> sky, Span<Vector3> land)
    {
        int skyCount = 0;
        int landCount = 0;
        for (int i = 0; i < corners.Length; i++)
        {
            Vector3 a = corners[i];
            Vector3 b = corners[(i + 1) % corners.Length];
            float riseA = a.Y - eyeHeight;
            float riseB = b.Y - eyeHeight;
            if (riseA > 0f)
            {
                sky[skyCount++] = a;
            }
            else
            {
                land[landCount++] = a;
            }
            if ((riseA > 0f) != (riseB > 0f))
            {
                // Where the edge crosses the horizon, both parts share the corner.
                Vector3 cross = Vector3.Lerp(a, b, riseA / (riseA - riseB));
                sky[skyCount++] = cross;
                land[landCount++] = cross;
            }
        }
        return (skyCount < 3 ? 0 : skyCount, landCount < 3 ? 0 : landCount);
    }
}
