using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level.Building;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Track;

namespace TorqueRidge.Game.Tests.Level;

public sealed class LevelBuilderTests
{
    private static LevelDefinition Level(string pieces) => LevelFile.Parse("test.json", $$"""
        { "mode": 1, "level": 1, "name": "Test", "look": {}, "ground": { "points": [[0, 0], [200, 0]] },
          "start": [5, 0], "finish": 190, "pieces": [{{pieces}}] }
        """);

    private static GameRuntime BuildWith(string pieces)
    {
        var runtime = TestRuntime.Empty();
        runtime.Build(() => LevelBuilder.Build(runtime, Level(pieces)));
        return runtime;
    }

    [Fact]
    public void The_open_land_lies_just_under_the_grounds_lowest_dip_in_the_fields_colour()
    {
        GameRuntime runtime = TestRuntime.Empty();
        LevelDefinition level = LevelFile.Parse("test.json", """
            { "mode": 1, "level": 1, "name": "Test", "look": { "earth": "#806040" },
              "ground": { "points": [[0, 0], [50, 0], [50.1, -4], [60, -4], [60.1, 0], [200, 0]] },
              "start": [5, 0], "finish": 190, "pieces": [] }
            """);
        runtime.Build(() => LevelBuilder.Build(runtime, level));
        var land = runtime.FindObjectOfType<Engine.Rendering.GroundPlane>()!;
        Assert.Equal(-4f - LevelBuilder.LandBelowLowestDip, land.Height);
        Assert.Equal(runtime.FindObjectsOfType<Engine.Rendering.MeshRenderer>().Single(r => r.GameObject.Name == "Field").Material!.Color, land.Color);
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
            bike.Transform.Position = new Vector3(x, 1f, 0f);
            bike.AddComponent<SphereCollider>().Radius = 0.5f;
            bike.AddComponent<RigidBody>();
        });
        ride.Frames(100, 0.02f);
        Assert.Equal(RideOutcome.Running, manager.Outcome);
        ride.Frames(150, 0.02f);
        Assert.Equal(RideOutcome.Fail, manager.Outcome);
    }

    [Theory]
    [InlineData(0, 360, 1, 1, true)]
    [InlineData(0, 120, 1, 0, false)]
    [InlineData(200, 300, 0, 1, false)]
    [InlineData(180, 360, 0, 1, false)]
    [InlineData(-90, 190, 1, 1, true)]
    public void ALoopIsBuiltAsTheHalvesItsArcCovers(float from, float to, int climbs, int falls, bool switchesOffTheClimb)
    {
        GameRuntime runtime = BuildWith($$"""{ "type": "loop", "x": 50, "radius": 6, "from": {{from}}, "to": {{to}} }""");
        int Count(string name) => runtime.Objects.Count(o => o.Name == name && o.GetComponent<MeshCollider>() is not null);
        Assert.Equal((climbs, falls), (Count("LoopClimb"), Count("LoopFall")));
        Assert.Equal(switchesOffTheClimb, runtime.Objects.Any(o => o.Name == "LoopOverTheTop" && o.GetComponent<CollisionControllers>() is not null));
    }
}
