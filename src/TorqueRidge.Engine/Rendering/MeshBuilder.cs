using System.Numerics;

namespace TorqueRidge.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles, then makes a <see cref="Mesh"/>. The generators in
/// <see cref="Meshes"/> are written on top of it.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>A triangle, counter-clockwise when seen from the side its normals face.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A flat four-sided face a-b-c-d, counter-clockwise seen from the front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i0 = AddVertex(a, n, new Vector2(0, 0));
        int i1 = AddVertex(b, n, new Vector2(1, 0));
        int i2 = AddVertex(c, n, new Vector2(1, 1));
        int i3 = AddVertex(d, n, new Vector2(0, 1));
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>Appends another mesh moved by <paramref name="transform"/> (normals follow).</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        int offset = positions.Count;
        Matrix4x4.Invert(transform, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            positions.Add(Vector3.Transform(mesh.Positions[i], transform));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
            uvs.Add(mesh.Uvs[i]);
        }
        foreach (int index in mesh.Indices)
        {
            indices.Add(index + offset);
        }
    }

    public Mesh ToMesh(string name) => new(name, positions.ToArray(), normals.ToArray(), indices.ToArray(), uvs.ToArray());
}
