/*
 * Finds the height at an x by linear interpolation between neighbouring points, holding the end
 * heights beyond them; the list must have at least one point.
 */
using System.Numerics;

namespace TorqueRidge.Game.Level.Format;

/// <summary>Heights along a ground edge given as points in rising X.</summary>
public static class GroundProfile
{
    public static float HeightAt(IReadOnlyList<Vector2> points, float x)
    {
        if (x <= points[0].X)
        {
            return points[0].Y;
        }
        for (int i = 1; i < points.Count; i++)
        {
            if (x <= points[i].X)
            {
                Vector2 a = points[i - 1];
                Vector2 b = points[i];
                // Here a.X < x <= b.X, so the divisor is above zero. From (0, 2) to (4, 6), x = 1
                // gives 2 + 4 * 1 / 4 = 3.
                return a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
            }
        }
        return points[^1].Y;
    }
}
