namespace TorqueRidge.Engine.Navigation;

/// <summary>
/// The speed wanted at each distance along a path, in units per second: keys at distances with
/// straight lines between them, held flat before the first key and after the last.
/// </summary>
public sealed class SpeedProfile
{
    private readonly (float Distance, float Speed)[] keys;

    public SpeedProfile(IEnumerable<(float Distance, float Speed)> keys)
    {
        this.keys = keys.ToArray();
        if (this.keys.Length == 0)
        {
            throw new ArgumentException("A speed profile needs at least one key.", nameof(keys));
        }
        for (int i = 0; i < this.keys.Length; i++)
        {
            (float d, float v) = this.keys[i];
            if (!float.IsFinite(v) || v < 0f)
            {
                throw new ArgumentException($"Speed key {i} asks for {v} units per second; speeds are 0 or more.", nameof(keys));
            }
            if (i > 0 && !(d > this.keys[i - 1].Distance))
            {
                throw new ArgumentException($"Speed key {i} at distance {d} is not beyond key {i - 1}.", nameof(keys));
            }
        }
    }

    public static SpeedProfile Constant(float speed) => new([(0f, speed)]);

    /// <summary>One speed per waypoint of <paramref name="path"/>, in waypoint order.</summary>
    public static SpeedProfile PerWaypoint(WaypointPath path, IReadOnlyList<float> speeds)
    {
        if (speeds.Count != path.Points.Count)
        {
            throw new ArgumentException($"The path has {path.Points.Count} waypoints but {speeds.Count} speeds.", nameof(speeds));
        }
        return new SpeedProfile(speeds.Select((v, i) => (path.DistanceAt(i), v)));
    }

    public float SpeedAt(float distance)
    {
        if (distance <= keys[0].Distance)
        {
            return keys[0].Speed;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            if (distance <= keys[i].Distance)
            {
                (float d0, float v0) = keys[i - 1];
                (float d1, float v1) = keys[i];
                return v0 + (v1 - v0) * (distance - d0) / (d1 - d0);
            }
        }
        return keys[^1].Speed;
    }
}
