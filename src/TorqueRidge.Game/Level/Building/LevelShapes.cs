using System.Numerics;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Level.Building;

/// <summary>
/// The course's generated meshes, all side-on outlines extruded across the road. Outlines are cut into
/// convex pieces (one per ground segment or arc step) because an extrusion's caps are fans.
/// </summary>
internal static class LevelShapes
{
    /// <summary>Width of the road across the riding line (Z), and so of everything ridden on.</summary>
    public const float RoadWidth = 6f;

    /// <summary>
    /// Longest slice of ground along the course. A long straight would otherwise be two long, thin
    /// triangles across the road, and a wheel rolling over the seam between such slivers is thrown.
    /// </summary>
    public const float GroundSlice = 4f;

    /// <summary>
    /// The ground from its top edge down to <paramref name="bottom"/>. The riding surface is one sheet
    /// of triangles cut every <see cref="GroundSlice"/> at most, sharing their corners, so the physics
    /// sees one smooth road with no seams between slices; the front, back and ends only close it.
    /// </summary>
    public static Mesh Ground(IReadOnlyList<Vector2> top, float bottom)
    {
        List<Vector2> edge = Sliced(top);
        const float hz = RoadWidth / 2f;
        var b = new MeshBuilder();
        int previousFront = -1;
        int previousBack = -1;
        for (int i = 0; i < edge.Count; i++)
        {
            Vector2 along = edge[Math.Min(i + 1, edge.Count - 1)] - edge[Math.Max(i - 1, 0)];
            var up = new Vector3(Vector2.Normalize(new Vector2(-along.Y, along.X)), 0f);
            int front = b.AddVertex(new Vector3(edge[i], hz), up);
            int back = b.AddVertex(new Vector3(edge[i], -hz), up);
            if (i > 0)
            {
                b.AddTriangle(front, back, previousBack);
                b.AddTriangle(front, previousBack, previousFront);
                Vector2 a = edge[i - 1];
                Vector2 c = edge[i];
                b.AddQuad(new Vector3(a.X, bottom, hz), new Vector3(c.X, bottom, hz), new Vector3(c, hz), new Vector3(a, hz));
                b.AddQuad(new Vector3(a, -hz), new Vector3(c, -hz), new Vector3(c.X, bottom, -hz), new Vector3(a.X, bottom, -hz));
                b.AddQuad(new Vector3(a.X, bottom, -hz), new Vector3(c.X, bottom, -hz), new Vector3(c.X, bottom, hz), new Vector3(a.X, bottom, hz));
            }
            (previousFront, previousBack) = (front, back);
        }
        Vector2 first = edge[0];
        Vector2 last = edge[^1];
        b.AddQuad(new Vector3(first.X, bottom, -hz), new Vector3(first.X, bottom, hz), new Vector3(first, hz), new Vector3(first, -hz));
        b.AddQuad(new Vector3(last.X, bottom, hz), new Vector3(last.X, bottom, -hz), new Vector3(last, -hz), new Vector3(last, hz));
        return b.ToMesh("Ground");
    }

    /// <summary>The top edge with extra points so no piece is longer than <see cref="GroundSlice"/>.</summary>
    private static List<Vector2> Sliced(IReadOnlyList<Vector2> top)
    {
        var edge = new List<Vector2> { top[0] };
        for (int i = 1; i < top.Count; i++)
        {
            int slices = Math.Max(1, (int)MathF.Ceiling((top[i].X - top[i - 1].X) / GroundSlice));
            for (int k = 1; k <= slices; k++)
            {
                edge.Add(Vector2.Lerp(top[i - 1], top[i], k / (float)slices));
            }
        }
        return edge;
    }

    /// <summary>A thin strip along the ground's top edge, drawn in the road's colour.</summary>
    public static Mesh RoadStrip(IReadOnlyList<Vector2> top, float thickness)
    {
        var b = new MeshBuilder();
        for (int i = 1; i < top.Count; i++)
        {
            Vector2 p0 = top[i - 1];
            Vector2 p1 = top[i];
            Append(b, [p0 - new Vector2(0f, thickness), p1 - new Vector2(0f, thickness), p1 + new Vector2(0f, 0.01f), p0 + new Vector2(0f, 0.01f)]);
        }
        return b.ToMesh("Road");
    }

    /// <summary>A straight wedge on a base of <paramref name="length"/>, rising to <paramref name="height"/> at its far end (or its near end when <paramref name="down"/>).</summary>
    public static Mesh Wedge(float length, float height, bool down)
    {
        Vector2[] outline = down
            ? [new(0f, 0f), new(length, 0f), new(0f, height)]
            : [new(0f, 0f), new(length, 0f), new(length, height)];
        return Meshes.Extrude(outline, RoadWidth, "Ramp");
    }

    /// <summary>A kicker: its face curves up like a quarter circle, steepest at the lip.</summary>
    public static Mesh Kicker(float length, float height, int steps = 8)
    {
        var b = new MeshBuilder();
        Vector2 previous = Vector2.Zero;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            // A quarter of an ellipse: flat where the wheel meets it, steep at the lip.
            float angle = t * MathF.PI / 2f;
            var point = new Vector2(length * MathF.Sin(angle), height * (1f - MathF.Cos(angle)));
            // The first slice starts at the foot, where the face meets the ground: a triangle, not a quad
            // with a repeated corner (the physics refuses a triangle of no area).
            Vector2[] slice = i == 1
                ? [Vector2.Zero, new(point.X, 0f), point]
                : [new(previous.X, 0f), new(point.X, 0f), point, previous];
            Append(b, slice);
            previous = point;
        }
        return b.ToMesh("Kicker");
    }

    /// <summary>
    /// The riding surface of a loop's arc from <paramref name="from"/> to <paramref name="to"/> degrees
    /// (0 at the bottom, 90 ahead), on the inside of a circle of <paramref name="radius"/> centred at the origin.
    /// </summary>
    public static Mesh Arc(float radius, float thickness, float from, float to)
    {
        var b = new MeshBuilder();
        int steps = Math.Max(2, (int)MathF.Ceiling((to - from) / 7.5f));
        for (int i = 0; i < steps; i++)
        {
            float a0 = (from + (to - from) * i / steps) * MathF.PI / 180f;
            float a1 = (from + (to - from) * (i + 1) / steps) * MathF.PI / 180f;
            Vector2 in0 = OnCircle(radius, a0), in1 = OnCircle(radius, a1);
            Vector2 out0 = OnCircle(radius + thickness, a0), out1 = OnCircle(radius + thickness, a1);
            // Counter-clockwise as seen from the camera: the arc runs anticlockwise with the angle.
            Append(b, [out0, out1, in1, in0]);
        }
        return b.ToMesh("Loop");
    }

    /// <summary>A point of a circle with angle 0 at the bottom and 90 ahead (+X).</summary>
    public static Vector2 OnCircle(float radius, float radians) => new(radius * MathF.Sin(radians), -radius * MathF.Cos(radians));

    private static void Append(MeshBuilder b, Vector2[] convexOutline) =>
        b.Append(Meshes.Extrude(convexOutline, RoadWidth), Matrix4x4.Identity);
}
