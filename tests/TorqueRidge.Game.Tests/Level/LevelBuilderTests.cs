using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Level.Building;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Track;

namespace TorqueRidge.Game.Tests.Level;

public sealed class LevelBuilderTests
{
    private static GameRuntime BuildWith(string pieces)
    {
        var runtime = new GameRuntime(new PreferenceStore(new MemoryPreferenceBackend()));
        LevelDefinition level = LevelFile.Parse("test.json", $$"""
            { "mode": 1, "level": 1, "name": "Test", "look": {}, "ground": { "points": [[0, 0], [200, 0]] },
              "start": [5, 0], "finish": 190, "pieces": [{{pieces}}] }
            """);
        runtime.Build(() => LevelBuilder.Build(runtime, level));
        return runtime;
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
