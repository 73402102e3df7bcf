using System.Numerics;

namespace TorqueRidge.Game.Content.Scenes;

/// <summary>
/// Side-on outlines of the practice track's ramps: a riding surface that never falls as it goes
/// forward, closed underneath to the ground at y = 0 and by an upright back face. Such an outline is
/// star-shaped from its back foot, so it extrudes with a fan cap.
/// </summary>
internal static class PracticeTrackProfile
{
    private const int ArcSteps = 12;

    /// <summary>
    /// A table-top jump: a quarter-pipe kicker (a circular arc from flat to <paramref name="lipDegrees"/>)
    /// up to <paramref name="height"/>, a flat table <paramref name="tableLength"/> long, and a straight
    /// landing slope of <paramref name="landingDegrees"/> back down to the ground. A jump that comes up
    /// short lands on the table instead of dropping off a wall.
    /// </summary>
    public static List<Vector2> TableTop(float startX, float height, float lipDegrees, float tableLength, float landingDegrees)
    {
        float lip = lipDegrees * MathF.PI / 180f;
        float radius = height / (1f - MathF.Cos(lip));
        var surface = new List<Vector2>();
        AddArc(surface, new Vector2(startX, radius), radius, 0f, lip, concaveUp: true);
        float tableEnd = surface[^1].X + tableLength;
        surface.Add(new Vector2(tableEnd, height));
        // Straight to the ground, not rounded: the outline stays star-shaped from its back foot.
        surface.Add(new Vector2(tableEnd + height / MathF.Tan(landingDegrees * MathF.PI / 180f), 0f));
        return Close(surface);
    }

    /// <summary>Where the lip of <see cref="TableTop"/> ends, and so the table begins.</summary>
    public static float LipX(float startX, float height, float lipDegrees)
    {
        float lip = lipDegrees * MathF.PI / 180f;
        return startX + height / (1f - MathF.Cos(lip)) * MathF.Sin(lip);
    }

    /// <summary>
    /// A ramp of <paramref name="slopeDegrees"/> up to a plateau <paramref name="height"/> high that ends
    /// in a sheer drop at <paramref name="dropX"/>. Both bends are rounded with <paramref name="bendRadius"/>
    /// so wheels roll over them instead of striking an edge.
    /// </summary>
    public static List<Vector2> RampToDrop(float startX, float height, float slopeDegrees, float bendRadius, float dropX)
    {
        float slope = slopeDegrees * MathF.PI / 180f;
        float bendRise = bendRadius * (1f - MathF.Cos(slope));
        float bendRun = bendRadius * MathF.Sin(slope);
        float straightRun = (height - 2f * bendRise) / MathF.Tan(slope);
        var surface = new List<Vector2>();
        AddArc(surface, new Vector2(startX, bendRadius), bendRadius, 0f, slope, concaveUp: true);
        float topStart = startX + bendRun + straightRun;
        AddArc(surface, new Vector2(topStart + bendRun, height - bendRadius), bendRadius, slope, 0f, concaveUp: false);
        surface.Add(new Vector2(dropX, height));
        return Close(surface);
    }

    /// <summary>
    /// Points of a circular arc at slope angles <paramref name="from"/> to <paramref name="to"/>. A
    /// concave-up arc (a dip) has its centre above the surface, a convex one (a crest) below.
    /// </summary>
    private static void AddArc(List<Vector2> into, Vector2 centre, float radius, float from, float to, bool concaveUp)
    {
        for (int i = 0; i <= ArcSteps; i++)
        {
            float a = from + (to - from) * i / ArcSteps;
            Vector2 p = concaveUp
                ? centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius
                : centre + new Vector2(-MathF.Sin(a), MathF.Cos(a)) * radius;
            if (into.Count == 0 || Vector2.DistanceSquared(into[^1], p) > 1e-6f)
            {
                into.Add(p);
            }
        }
    }

    /// <summary>Counter-clockwise from the back foot: up the back face (if any), back along the surface, along the ground.</summary>
    private static List<Vector2> Close(List<Vector2> surface)
    {
        Vector2 end = surface[^1];
        var outline = new List<Vector2>();
        if (end.Y > 1e-4f)
        {
            outline.Add(new Vector2(end.X, 0f));
        }
        for (int i = surface.Count - 1; i >= 0; i--)
        {
            outline.Add(surface[i]);
        }
        if (outline[^1].Y > 1e-4f)
        {
            outline.Add(new Vector2(surface[0].X, 0f));
        }
        return outline;
    }
}
