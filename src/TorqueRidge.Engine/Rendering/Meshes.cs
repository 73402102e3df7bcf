/*
 * Builds triangle meshes by feeding vertices and indices to a fresh MeshBuilder per call and
 * copying them out with ToMesh, so no state is shared between calls. Flat faces go through
 * AddQuad, which derives the normal from corner order, while round walls get radial normals for
 * smooth shading. Triangles are wound counter-clockwise seen from outside, and a new shape must
 * keep to that.
 */
using System.Numerics;

namespace TorqueRidge.Engine.Rendering;

/// <summary>Generated shapes. Each is centred on its origin; cylinders and capsules stand along Y.</summary>
public static class Meshes
{
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        Vector3 h = size * 0.5f;
        var b = new MeshBuilder();
        // Turns corner signs into a position: for a 2 x 4 x 6 box, P(1, -1, 1) is (1, -2, 3).
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        // Corner order sets the normal: b - a points along +X and c - a along +X and +Y, so their
        // cross product is +Z. Reversing the order would turn the face inward.
        b.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));     // +Z
        b.AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1)); // -Z
        b.AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));     // +X
        b.AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1)); // -X
        b.AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1));     // +Y
        b.AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1)); // -Y
        return b.ToMesh(name);
    }

    /// <summary>A closed cylinder along Y.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 20, string name = "Cylinder")
    {
        var b = new MeshBuilder();
        float hy = height * 0.5f;
        // Each segment adds ten vertices of its own, four for the wall and three per cap, because
        // wall and cap need different normals at the rim to keep its edge sharp.
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments;
            float a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            int s0 = b.AddVertex(d0 * radius + new Vector3(0, -hy, 0), d0);
            int s1 = b.AddVertex(d1 * radius + new Vector3(0, -hy, 0), d1);
            int s2 = b.AddVertex(d1 * radius + new Vector3(0, hy, 0), d1);
            int s3 = b.AddVertex(d0 * radius + new Vector3(0, hy, 0), d0);
            // Angles grow from +X towards +Z, clockwise seen from above, so the wall and top take
            // the later angle first to face outward; the bottom does not.
            b.AddTriangle(s0, s2, s1);
            b.AddTriangle(s0, s3, s2);
            int top = b.AddVertex(new Vector3(0, hy, 0), Vector3.UnitY);
            int t0 = b.AddVertex(d0 * radius + new Vector3(0, hy, 0), Vector3.UnitY);
            int t1 = b.AddVertex(d1 * radius + new Vector3(0, hy, 0), Vector3.UnitY);
            b.AddTriangle(top, t1, t0);
            int bottom = b.AddVertex(new Vector3(0, -hy, 0), -Vector3.UnitY);
            int u0 = b.AddVertex(d0 * radius + new Vector3(0, -hy, 0), -Vector3.UnitY);
            int u1 = b.AddVertex(d1 * radius + new Vector3(0, -hy, 0), -Vector3.UnitY);
            b.AddTriangle(bottom, u0, u1);
        }
        return b.ToMesh(name);
    }

    /// <summary>
    /// A height of two radii leaves no straight part, so the two middle rows coincide and the strip
    /// between them has no area.
    /// </summary>
    public static Mesh Sphere(float radius, int rings = 12, int segments = 20, string name = "Sphere") =>
        Capsule(radius, 2f * radius, rings, segments, name);

    /// <summary>A capsule along Y whose total height includes both caps.</summary>
    public static Mesh Capsule(float radius, float height, int rings = 12, int segments = 20, string name = "Capsule")
    {
        var b = new MeshBuilder();
        // Half the straight part: radius 0.5 and height 2 give 0.5. A height under two radii is
        // clamped to 0 and yields a full sphere, taller than asked.
        float straight = MathF.Max(0f, height - 2f * radius) * 0.5f;
        // Rings per cap, at least two; an odd count rounds down. The default 12 gives half 6,
        // ringCount 13 and 14 rows of vertices.
        int half = Math.Max(2, rings / 2);
        var rows = new List<int>();
        // Rings from the bottom pole to the top pole; the two middle rings are pushed apart by the straight part.
        int ringCount = half * 2 + 1;
        for (int r = 0; r <= ringCount; r++)
        {
            float phi;
            float offset;
            // With half 6, rows 0 to 6 climb from -90 to 0 degrees and rows 7 to 13 from 0 to 90.
            // The equator appears twice, and the strip between is the straight wall.
            if (r <= half)
            {
                phi = -MathF.PI / 2f + MathF.PI / 2f * r / half;
                offset = -straight;
            }
            else
            {
                phi = MathF.PI / 2f * (r - half - 1) / half;
                offset = straight;
            }
            rows.Add(b.VertexCount);
            // One extra vertex closes the row at the starting position but with u = 1, so the
            // texture does not run backwards across the seam and s + 1 below needs no wrapping.
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Cos(phi) * MathF.Cos(theta), MathF.Sin(phi), MathF.Cos(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius + new Vector3(0, offset, 0), n, new Vector2((float)s / segments, (float)r / ringCount));
            }
        }
        for (int r = 0; r < ringCount; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = rows[r] + s;
                int c = rows[r + 1] + s;
                b.AddTriangle(a, c + 1, a + 1);
                b.AddTriangle(a, c, c + 1);
            }
        }
        return b.ToMesh(name);
    }

    /// <summary>
    /// A flat profile in the X–Y plane pushed out along Z by <paramref name="depth"/>, centred on Z = 0.
    /// The outline is a simple polygon, counter-clockwise; it is capped by a fan, so it must be convex
    /// or star-shaped from its first point (track profiles are split into such pieces).
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth, string name = "Extrusion")
    {
        if (outline.Count < 3)
        {
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        }
        var b = new MeshBuilder();
        float hz = depth * 0.5f;
        for (int i = 0; i < outline.Count; i++)
        {
            Vector2 p0 = outline[i];
            Vector2 p1 = outline[(i + 1) % outline.Count];
            // For a counter-clockwise outline this corner order points the side's normal outward.
            // Neighbouring points must differ, or the edge has no direction to take a normal from.
            b.AddQuad(new Vector3(p0, hz), new Vector3(p0, -hz), new Vector3(p1, -hz), new Vector3(p1, hz));
        }
        int front0 = b.AddVertex(new Vector3(outline[0], hz), Vector3.UnitZ);
        int back0 = b.AddVertex(new Vector3(outline[0], -hz), -Vector3.UnitZ);
        // Five points give three triangles per cap, all from the first point; the back cap swaps
        // its last two corners to face -Z.
        for (int i = 1; i < outline.Count - 1; i++)
        {
            int f1 = b.AddVertex(new Vector3(outline[i], hz), Vector3.UnitZ);
            int f2 = b.AddVertex(new Vector3(outline[i + 1], hz), Vector3.UnitZ);
            b.AddTriangle(front0, f1, f2);
            int k1 = b.AddVertex(new Vector3(outline[i], -hz), -Vector3.UnitZ);
            int k2 = b.AddVertex(new Vector3(outline[i + 1], -hz), -Vector3.UnitZ);
            b.AddTriangle(back0, k2, k1);
        }
        return b.ToMesh(name);
    }
}
