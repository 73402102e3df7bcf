using System.Globalization;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Level.Format.Pieces;

namespace TorqueRidge.Game.Level.Building;

/// <summary>
/// How much a level may ask the builder and the physics for, so that every level the game accepts
/// starts in well under a second and rides at full speed. Each limit is far past what a course
/// needs (the shipped levels use under a tenth of each); a level past one is refused with what to
/// change. Measured before these limits: fifty loops drawn over each other took 10 s to the first
/// frame, and the bike touching a stack of shapes costs every one of them on every step.
/// </summary>
public static class BuildBudget
{
    /// <summary>Ground points: each makes a slab to ride on and a strip of road, earth and land.</summary>
    public const int GroundPoints = 2000;

    /// <summary>Triangles of all the solid shapes together (ramps, kickers, loops): a full loop is 576.</summary>
    public const int SolidTriangles = 6000;

    /// <summary>Solid pieces that may stand over one place along the course.</summary>
    public const int SolidOverlap = 4;

    /// <summary>Refuses <paramref name="level"/> with the first limit it goes past.</summary>
    public static void Check(LevelDefinition level)
    {
        if (level.Ground.Count > GroundPoints)
        {
            throw new LevelFileException(level.File, "ground.points",
                $"has {level.Ground.Count} points; a level may have at most {GroundPoints}");
        }

        int triangles = 0;
        var spans = new List<(float From, float To, int Index)>();
        for (int i = 0; i < level.Pieces.Count; i++)
        {
            if (Solid(level.Pieces[i]) is not { } solid)
            {
                continue;
            }
            triangles += solid.Triangles;
            if (triangles > SolidTriangles)
            {
                throw new LevelFileException(level.File, $"pieces[{i}]",
                    $"brings the solid ramps, kickers and loops to more than {SolidTriangles} triangles, the most a level may have (a full loop is {LoopTriangles(0f, 360f)}): use fewer, or shorter arcs");
            }
            spans.Add((solid.From, solid.To, i));
        }
        RefuseStacks(level.File, spans);
    }

    /// <summary>Sweeps the solid pieces along x: one that starts where <see cref="SolidOverlap"/> others still stand is one too many.</summary>
    private static void RefuseStacks(string file, List<(float From, float To, int Index)> spans)
    {
        spans.Sort((a, b) => a.From != b.From ? a.From.CompareTo(b.From) : a.Index.CompareTo(b.Index));
        var open = new List<(float From, float To, int Index)>();
        foreach ((float From, float To, int Index) span in spans)
        {
            open.RemoveAll(o => o.To <= span.From);
            if (open.Count >= SolidOverlap)
            {
                string others = string.Join(", ", open.OrderBy(o => o.Index).Select(o => $"pieces[{o.Index}]"));
                throw new LevelFileException(file, $"pieces[{span.Index}]",
                    $"would make {open.Count + 1} solid pieces over x {span.From.ToString("0.##", CultureInfo.InvariantCulture)} (with {others}); at most {SolidOverlap} may stand over one place");
            }
            open.Add(span);
        }
    }

    /// <summary>The x range a solid piece covers and its triangles to collide with; null for pieces that are not solid ground.</summary>
    private static (float From, float To, int Triangles)? Solid(LevelPiece piece) => piece switch
    {
        RampPiece p => (p.X, p.X + p.Length, (p.Curved ? LevelShapes.Kicker(p.Length, p.Height) : LevelShapes.Wedge(p.Length, p.Height, p.Down)).TriangleCount),
        LoopPiece p => (p.X - p.Radius - p.Thickness, p.X + p.Radius + p.Thickness, LoopTriangles(p.From, p.To)),
        // Planks and bridges collide as boxes: no triangles, but the bike still touches each one.
        PlankPiece p => (p.X, p.X + p.Length, 0),
        DrawbridgePiece p => (p.X - p.Length, p.X + p.Length, 0),
        _ => null,
    };

    private static int LoopTriangles(float from, float to) => LevelShapes.Arc(1f, 0.5f, from, to).TriangleCount;
}
