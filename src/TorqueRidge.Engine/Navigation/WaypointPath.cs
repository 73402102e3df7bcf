using System.Numerics;

namespace TorqueRidge.Engine.Navigation;

/// <summary>
/// A path of straight pieces through world points, measured by distance from the first point.
/// Distances before the start or past the end are held at the ends.
/// </summary>
public sealed class WaypointPath
{
    private readonly Vector3[] points;
    private readonly float[] distances;

    public WaypointPath(IEnumerable<Vector3> waypoints)
    {
        points = waypoints.ToArray();
        if (points.Length < 2)
        {
            throw new ArgumentException("A path needs at least two waypoints.", nameof(waypoints));
        }
        distances = new float[points.Length];
        for (int i = 1; i < points.Length; i++)
        {
            float piece = Vector3.Distance(points[i - 1], points[i]);
            if (!(piece > 0f))
            {
                throw new ArgumentException($"Waypoints {i - 1} and {i} are at the same place.", nameof(waypoints));
            }
            distances[i] = distances[i - 1] + piece;
        }
    }

    public IReadOnlyList<Vector3> Points => points;

    public float Length => distances[^1];

    /// <summary>Distance along the path from the first waypoint to waypoint <paramref name="index"/>.</summary>
    public float DistanceAt(int index) => distances[index];

    public Vector3 PointAt(float distance)
    {
        int i = PieceAt(distance);
        float t = Math.Clamp((distance - distances[i]) / (distances[i + 1] - distances[i]), 0f, 1f);
        return Vector3.Lerp(points[i], points[i + 1], t);
    }

    /// <summary>The unit direction of travel at <paramref name="distance"/>.</summary>
    public Vector3 DirectionAt(float distance)
    {
        int i = PieceAt(distance);
        return Vector3.Normalize(points[i + 1] - points[i]);
    }

    private int PieceAt(float distance)
    {
        // Paths are a few dozen points long; a straight scan beats keeping a cursor right.
        for (int i = 1; i < distances.Length - 1; i++)
        {
            if (distance < distances[i])
            {
                return i - 1;
            }
        }
        return distances.Length - 2;
    }
}
