using System.Numerics;

namespace TorqueRidge.Engine.Rendering;

/// <summary>
/// Triangle geometry in plain arrays. Meshes are made once and shared; the renderer uploads each one
/// the first time it sees it and keys its cache on <see cref="Id"/>.
/// </summary>
public sealed class Mesh
{
    private static int nextId;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices, Vector2[]? uvs = null)
    {
        if (positions.Length != normals.Length)
        {
            throw new ArgumentException($"Mesh '{name}' has {positions.Length} positions but {normals.Length} normals.");
        }
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}' has {indices.Length} indices, which is not whole triangles.");
        }
        foreach (int i in indices)
        {
            if ((uint)i >= (uint)positions.Length)
            {
                throw new ArgumentException($"Mesh '{name}' indexes vertex {i} of {positions.Length}.");
            }
        }
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Uvs = uvs ?? new Vector2[positions.Length];
        Id = Interlocked.Increment(ref nextId);
        Bounds = MeshBounds.Of(positions);
    }

    public int Id { get; }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public int[] Indices { get; }

    public MeshBounds Bounds { get; }

    public int TriangleCount => Indices.Length / 3;

    public override string ToString() => Name;
}
