/*
 * Builds levels from JSON and checks the objects that result: heights, colours, loop halves, fail
 * zones past the ends, marking for merging and shared materials. Level puts the given pieces into
 * a flat 200 m course, and BuildWith builds that course on an empty runtime. Objects are found by
 * name or component, so renaming a built object breaks these tests. Where movement matters, frames
 * are stepped after the build.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Animation;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level.Building;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Track;

namespace TorqueRidge.Game.Tests.Level;

public sealed class LevelBuilderTests
{
    /// <summary>
    /// The pieces are pasted between the brackets as they are, so several need commas between them
    /// and an empty string gives a level without pieces. With $$ only doubled braces insert a
    /// value, which leaves JSON's single braces alone.
    /// </summary>
    private static LevelDefinition Level(string pieces) => LevelFile.Parse("test.json", $$"""
        { "mode": 1, "level": 1, "name": "Test", "look": {}, "ground": { "points": [[0, 0], [200, 0]] },
          "start": [5, 0], "finish": 190, "pieces": [{{pieces}}] }
        """);

    private static GameRuntime BuildWith(string pieces)
    {
        var runtime = TestRuntime.Empty();
        // The level is built inside runtime.Build, as the other tests here do, not by calling the
        // builder on a bare runtime.
        runtime.Build(() => LevelBuilder.Build(runtime, Level(pieces)));
        return runtime;
    }

    [Fact]
    public void A_water_surface_lies_under_its_lips_so_a_bridge_deck_across_it_never_shares_its_plane()
    {
        GameRuntime runtime = BuildWith("""{ "type": "water", "x": 50, "y": 0, "width": 10, "depth": 4 }""");
        MeshRenderer water = runtime.FindObjectsOfType<MeshRenderer>().Single(r => r.GameObject.Name == "Water");
        // The mesh's bounds are local, so the object's height is added to get the top in the
        // world. The lips are at 0, which puts the surface at minus the drop.
        float top = water.Transform.Position.Y + water.Mesh!.Bounds.Max.Y;
        Assert.Equal(-PieceBuilder.WaterSurfaceDrop, top, 4);
    }

    [Fact]
    public void The_open_land_lies_just_under_the_grounds_lowest_dip_in_the_fields_colour()
    {
        GameRuntime runtime = TestRuntime.Empty();
        // The ground dips to -4 between x 50.1 and 60. Its walls are 0.1 m wide because points
        // must rise in x and cannot be stacked.
        LevelDefinition level = LevelFile.Parse("test.json", """
            { "mode": 1, "level": 1, "name": "Test", "look": { "earth": "#806040" },
              "ground": { "points": [[0, 0], [50, 0], [50.1, -4], [60, -4], [60.1, 0], [200, 0]] },
              "start": [5, 0], "finish": 190, "pieces": [] }
            """);
        runtime.Build(() => LevelBuilder.Build(runtime, level));
        var land = runtime.FindObjectOfType<GroundPlane>()!;
        Assert.Equal(-4f - LevelBuilder.LandBelowLowestDip, land.Height);
        // The colour is compared with the built field, so the two must match whatever the look's
        // earth colour turns into.
        Assert.Equal(runtime.FindObjectsOfType<MeshRenderer>().Single(r => r.GameObject.Name == "Field").Material!.Color, land.Color);
    }

    [Theory]
    [InlineData(-30f)]
    [InlineData(230f)]
    public void FallingOffEitherEndOfTheWorldFailsTheLevel(float x)
    {
        MXGameManager manager = null!;
        using var ride = new RideFixture(runtime =>
        {
            manager = runtime.CreateObject("MXGameManager").AddComponent<MXGameManager>();
            LevelBuilder.Build(runtime, Level(""));
            GameObject bike = runtime.CreateObject("Bike");
            bike.Tag = TrackTags.Player;
            // The ground runs from 0 to 200, so both rows start 30 m beyond an end with nothing
            // underneath.
            bike.Transform.Position = new Vector3(x, 1f, 0f);
            // A tagged sphere with a body is enough to stand for the bike here, with no controller
            // needed.
            bike.AddComponent<SphereCollider>().Radius = 0.5f;
            bike.AddComponent<RigidBody>();
        });
        // 100 frames of 0.02 s are 2 s, in which the fall must not yet have ended the ride. The
        // next 150 bring it to 5 s, by which time it must have failed.
        ride.Frames(100, 0.02f);
        Assert.Equal(RideOutcome.Running, manager.Outcome);
        ride.Frames(150, 0.02f);
        Assert.Equal(RideOutcome.Fail, manager.Outcome);
    }

    /// <summary>
    /// The climb covers 0 to 180 degrees and the fall 180 to 360. An arc that only touches 180, as
    /// 180 to 360 does, gets no climb. The arc from -90 to 190 reaches into both halves yet still
    /// gives one fall, not two.
    /// </summary>
    [Theory]
    [InlineData(0, 360, 1, 1, true)]
    [InlineData(0, 120, 1, 0, false)]
    [InlineData(200, 300, 0, 1, false)]
    [InlineData(180, 360, 0, 1, false)]
    [InlineData(-90, 190, 1, 1, true)]
    public void ALoopIsBuiltAsTheHalvesItsArcCovers(float from, float to, int climbs, int falls, bool switchesOffTheClimb)
    {
        GameRuntime runtime = BuildWith($$"""{ "type": "loop", "x": 50, "radius": 6, "from": {{from}}, "to": {{to}} }""");
        // Only objects with a mesh collider are counted, so others that share the name do not
        // matter.
        int Count(string name) => runtime.Objects.Count(o => o.Name == name && o.GetComponent<MeshCollider>() is not null);
        Assert.Equal((climbs, falls), (Count("LoopClimb"), Count("LoopFall")));
        // The switch belongs only to arcs that pass over the top, which need both halves.
        Assert.Equal(switchesOffTheClimb, runtime.Objects.Any(o => o.Name == "LoopOverTheTop" && o.GetComponent<CollisionControllers>() is not null));
    }

    /// <summary>
    /// The renderer merges pieces marked static into one mesh per material and never looks at their
    /// transforms again: a marked piece that moved, turned or changed its look would be drawn as it
    /// was. The ground, road, land, ramps and scenery must be marked, or a level costs a draw each.
    /// </summary>
    [Fact]
    public void Only_pieces_that_never_move_are_marked_for_merging()
    {
        GameRuntime runtime = TestRuntime.Empty();
        runtime.Build(() => LevelBuilder.Build(runtime, LevelFile.Load(System.IO.Path.Combine(LevelFolder.Fixtures, "every-piece.json"))));
        List<MeshRenderer> renderers = runtime.FindObjectsOfType<MeshRenderer>().ToList();
        List<MeshRenderer> merged = renderers.Where(r => r.IsStatic).ToList();
        // Positions are recorded before any frame runs, to be compared after the level has been in
        // motion.
        var placed = merged.ToDictionary(r => r, r => r.Transform.LocalToWorld);
        // A checkpoint refers to these renderers through its own fields, so MoverOver, which looks
        // only at components on the parents, would miss them.
        var painted = runtime.FindObjectsOfType<TorqueRidge.Game.Ride.Checkpoint>().SelectMany(c => new[] { c.objectToChangeColor, c.objectToChangeColor2 }).ToList();

        Assert.All(merged, r => Assert.Null(MoverOver(r.GameObject)));
        Assert.DoesNotContain(merged, r => painted.Contains(r));
        // Without this check a level with nothing marked would pass the two above.
        Assert.All(renderers.Where(r => r.GameObject.Name is "Ground" or "Road" or "Field" or "Ramp" or "Kicker" || IsScenery(r)),
            r => Assert.True(r.IsStatic, $"{r.GameObject.Name} is not marked for merging"));
        Assert.Contains(merged, IsScenery);

        // Three seconds of play catch a marked piece moved by something that MoverOver does not
        // list.
        for (int i = 0; i < 150; i++)
        {
            runtime.RunFrame(0.02f);
        }
        Assert.All(merged, r => Assert.Equal(placed[r], r.Transform.LocalToWorld));
    }

    /// <summary>The renderer merges by material: a row of clouds of one colour with a material each costs a draw each.</summary>
    [Fact]
    public void Scenery_of_one_kind_and_colour_shares_its_material()
    {
        GameRuntime runtime = BuildWith("""
            { "type": "scenery", "kind": "cloud", "x": 10, "y": 20, "z": -40, "colour": "#504070" },
            { "type": "scenery", "kind": "cloud", "x": 40, "y": 20, "z": -40, "colour": "#504070" },
            { "type": "scenery", "kind": "cloud", "x": 70, "y": 20, "z": -40, "colour": "#705040" },
            { "type": "scenery", "kind": "rock", "x": 90, "z": -40, "colour": "#504070" }
            """);
        // Renderers are grouped by parent, giving one group for each scenery piece in the order of
        // the JSON, and the first renderer's material stands for the piece. Pieces 0 and 1 match
        // in kind and colour, 2 differs in colour and 3 in kind.
        Material LookOf(int nth) => runtime.FindObjectsOfType<MeshRenderer>().Where(IsScenery).GroupBy(r => r.Transform.Parent).ElementAt(nth).First().Material!;

        Assert.Same(LookOf(0), LookOf(1));
        Assert.NotSame(LookOf(0), LookOf(2));
        Assert.NotSame(LookOf(0), LookOf(3));
    }

    /// <summary>
    /// The parent's name decides, not the renderer's own. Without a parent the comparison is null
    /// == true, which is false.
    /// </summary>
    private static bool IsScenery(MeshRenderer r) => r.Transform.Parent?.GameObject.Name.StartsWith("Scenery", StringComparison.Ordinal) == true;

    /// <summary>The first thing on <paramref name="go"/> or above it that moves it or changes its look, or null.</summary>
    private static string? MoverOver(GameObject go)
    {
        // The walk goes up to the root because a moving parent carries its children along.
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            foreach (Component c in t.GameObject.Components)
            {
                // A new component that moves or repaints a piece has to be added to this list.
                if (c is RigidBody or Animator or Rotator or rottyre or RampRotateReset or DropablePlank or MaterialChanger)
                {
                    return $"{c.GetType().Name} on {t.GameObject.Name}";
                }
            }
        }
        return null;
    }
}
