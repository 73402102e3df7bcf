using System.Numerics;

namespace TorqueRidge.Engine.Rendering;

/// <summary>An axis-aligned box around a mesh, in its own space or (<see cref="MeshRenderer.WorldBounds"/>) the world's.</summary>
public readonly record struct MeshBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Size => Max - Min;

    public Vector3 Centre => (Min + Max) * 0.5f;

    public static MeshBounds Of(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
        {
            return new MeshBounds(Vector3.Zero, Vector3.Zero);
        }
        Vector3 min = points[0];
        Vector3 max = points[0];
        foreach (Vector3 p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new MeshBounds(min, max);
    }
}
