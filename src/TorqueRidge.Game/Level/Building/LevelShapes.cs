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
    /// The road's strip stands this far proud of the ground's front and back faces: sharing their
    /// plane, the two fought over every pixel of the road's edge and it flickered like a comb.
    /// </summary>
    public const float StripProud = 0.02f;

    /// <summary>The sine of the slope (60°) past which a piece of the ground's edge is a wall rather than a slope.</summary>
    public static readonly float SteepSine = MathF.Sin(60f * MathF.PI / 180f);

    /// <summary>The ground from its top edge down to <paramref name="bottom"/>.</summary>
    public static Mesh Ground(IReadOnlyList<Vector2> top, float bottom)
    {
        var b = new MeshBuilder();
        for (int i = 1; i < top.Count; i++)
        {
            Vector2 p0 = top[i - 1];
            Vector2 p1 = top[i];
            Append(b, [new(p0.X, bottom), new(p1.X, bottom), p1, p0]);
        }
        return b.ToMesh("Ground");
    }

    /// <summary>
    /// The land behind the road, for the scenery to stand on: the ground's top edge, run on flat past
    /// both its ends by <paramref name="margin"/>, swept back from the road's far edge to
    /// <paramref name="depth"/>. Top faces only; it is only ever seen from above. A pit (a wall down,
    /// then a wall back up) is a ditch across the road: the land runs straight over it from lip to lip,
    /// where following it cut a trench as deep as the pit all the way to the horizon.
    /// </summary>
    public static Mesh Field(IReadOnlyList<Vector2> top, float margin, float depth)
    {
        var edge = new List<Vector2>(top.Count + 2) { top[0] - new Vector2(margin, 0f) };
        edge.AddRange(OverPits(top));
        edge.Add(top[^1] + new Vector2(margin, 0f));
        float near = -RoadWidth / 2f;
        var b = new MeshBuilder();
        for (int i = 1; i < edge.Count; i++)
        {
            Vector2 p0 = edge[i - 1];
            Vector2 p1 = edge[i];
            b.AddQuad(new Vector3(p0, near), new Vector3(p1, near), new Vector3(p1, -depth), new Vector3(p0, -depth));
        }
        return b.ToMesh("Field");
    }

    /// <summary>The ground's top edge with every pit's inside left out, so its lips join straight.</summary>
    internal static List<Vector2> OverPits(IReadOnlyList<Vector2> top)
    {
        var edge = new List<Vector2>(top.Count);
        int i = 0;
        while (i < top.Count)
        {
            edge.Add(top[i]);
            int rise = i + 1 < top.Count && Slope(top, i + 1) < -SteepSine ? PitEnd(top, i + 1) : -1;
            // From the lip before the drop straight to the lip after the rise.
            i = rise > 0 ? rise : i + 1;
        }
        return edge;
    }

    /// <summary>The point at the top of the wall that closes the pit whose drop ends at <paramref name="bottom"/>; -1 when none does.</summary>
    private static int PitEnd(IReadOnlyList<Vector2> top, int bottom)
    {
        for (int j = bottom + 1; j < top.Count; j++)
        {
            float slope = Slope(top, j);
            if (slope > SteepSine)
            {
                return j;
            }
            if (slope < -SteepSine)
            {
                return -1;
            }
        }
        return -1;
    }

    /// <summary>The sine of the ground's slope on the piece that ends at point <paramref name="i"/>.</summary>
    private static float Slope(IReadOnlyList<Vector2> top, int i) => Vector2.Normalize(top[i] - top[i - 1]).Y;

    /// <summary>A thin strip along the ground's top edge, drawn in the road's colour.</summary>
    public static Mesh RoadStrip(IReadOnlyList<Vector2> top, float thickness)
    {
        var b = new MeshBuilder();
        for (int i = 1; i < top.Count; i++)
        {
            Vector2 p0 = top[i - 1];
            Vector2 p1 = top[i];
            b.Append(Meshes.Extrude([p0 - new Vector2(0f, thickness), p1 - new Vector2(0f, thickness), p1 + new Vector2(0f, 0.01f), p0 + new Vector2(0f, 0.01f)],
                RoadWidth + 2f * StripProud), Matrix4x4.Identity);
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
