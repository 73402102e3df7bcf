/*
 * Turns engine meshes into GPU chunks small enough for 16-bit indices. Add copies triangles into
 * shared vertex and index lists, and FlushChunk uploads those lists as one chunk whenever the next
 * triangle might not fit. Finish flushes what is left and returns the chunks as one GpuMesh, so
 * several Add calls before it merge into the same geometry. Upload runs that sequence for a single
 * unmoved mesh.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = TorqueRidge.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Collects triangles from engine meshes, each moved by its own matrix, and uploads them as
/// <see cref="GpuMesh"/> chunks that fit raylib's 16-bit indices.
/// </summary>
internal sealed class MeshUploader
{
    private const int MaxChunkVertices = ushort.MaxValue;

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<ushort> indices = new();
    private readonly List<RlMesh> chunks = new();
    /// <summary>
    /// Maps a source vertex to its index in the current chunk, -1 when not yet copied there, so
    /// triangles sharing a vertex share its copy. It only grows, and may be longer than the mesh at
    /// hand.
    /// </summary>
    private int[] remap = [];

    /// <summary>The lowest corner of the box round every vertex added so far.</summary>
    public Vector3 Min { get; private set; } = new(float.PositiveInfinity);

    /// <summary>The highest corner of the box round every vertex added so far.</summary>
    public Vector3 Max { get; private set; } = new(float.NegativeInfinity);

    public static GpuMesh Upload(EngineMesh mesh)
    {
        var uploader = new MeshUploader();
        uploader.Add(mesh, Matrix4x4.Identity);
        return uploader.Finish();
    }

    /// <summary>Adds every triangle of <paramref name="mesh"/>, moved by <paramref name="transform"/> (engine layout).</summary>
    public void Add(EngineMesh mesh, Matrix4x4 transform)
    {
        bool identity = transform.IsIdentity;
        Matrix4x4 normalMatrix = Matrix4x4.Identity;
        // Normals take the inverse transpose so they stay perpendicular under uneven scale. A
        // matrix with no inverse leaves them unturned.
        if (!identity && Matrix4x4.Invert(transform, out Matrix4x4 inverse))
        {
            normalMatrix = Matrix4x4.Transpose(inverse);
        }
        if (remap.Length < mesh.Positions.Length)
        {
            remap = new int[mesh.Positions.Length];
        }
        Array.Fill(remap, -1, 0, mesh.Positions.Length);
        int[] source = mesh.Indices;
        for (int t = 0; t < source.Length; t += 3)
        {
            // Room is kept for three new corners, so no triangle straddles two chunks: 65,532
            // vertices still accept one, 65,533 flush first.
            if (positions.Count + 3 > MaxChunkVertices)
            {
                FlushChunk();
                // The flush emptied the vertex lists, so indices remembered from the old chunk
                // would point at wrong vertices.
                Array.Fill(remap, -1, 0, mesh.Positions.Length);
            }
            for (int k = 0; k < 3; k++)
            {
                int v = source[t + k];
                if (remap[v] < 0)
                {
                    remap[v] = positions.Count;
                    Vector3 p = identity ? mesh.Positions[v] : Vector3.Transform(mesh.Positions[v], transform);
                    positions.Add(p);
                    Min = Vector3.Min(Min, p);
                    Max = Vector3.Max(Max, p);
                    Vector3 n = identity ? mesh.Normals[v] : Vector3.TransformNormal(mesh.Normals[v], normalMatrix);
                    // A zero-length normal would normalize to NaN, so it becomes straight up.
                    normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
                    uvs.Add(mesh.Uvs[v]);
                }
                indices.Add((ushort)remap[v]);
            }
        }
    }

    /// <summary>
    /// The returned mesh owns the chunks and unloads them on Dispose. With no triangles added it
    /// has none. Min and Max are not reset.
    /// </summary>
    public GpuMesh Finish()
    {
        FlushChunk();
        var mesh = new GpuMesh(chunks.ToArray());
        chunks.Clear();
        return mesh;
    }

    private unsafe void FlushChunk()
    {
        if (indices.Count == 0)
        {
            return;
        }
        var chunk = new RlMesh(positions.Count, indices.Count / 3);
        chunk.AllocVertices();
        chunk.AllocNormals();
        chunk.AllocTexCoords();
        chunk.AllocIndices();
        for (int i = 0; i < positions.Count; i++)
        {
            chunk.Vertices[3 * i] = positions[i].X;
            chunk.Vertices[3 * i + 1] = positions[i].Y;
            chunk.Vertices[3 * i + 2] = positions[i].Z;
            chunk.Normals[3 * i] = normals[i].X;
            chunk.Normals[3 * i + 1] = normals[i].Y;
            chunk.Normals[3 * i + 2] = normals[i].Z;
            chunk.TexCoords[2 * i] = uvs[i].X;
            chunk.TexCoords[2 * i + 1] = uvs[i].Y;
        }
        for (int i = 0; i < indices.Count; i++)
        {
            chunk.Indices[i] = indices[i];
        }
        Raylib.UploadMesh(ref chunk, false);
        // Added after the upload because the chunk is a struct: a copy stored earlier would miss
        // the GPU handles.
        chunks.Add(chunk);
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        indices.Clear();
    }
}
