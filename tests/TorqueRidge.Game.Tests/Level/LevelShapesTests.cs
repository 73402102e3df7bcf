using System.Numerics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Level.Building;

namespace TorqueRidge.Game.Tests.Level;

public sealed class LevelShapesTests
{
    [Fact]
    public void TheLandBehindTheRoadMeetsTheRoadsFarEdgeAtItsHeightFacesUpAndRunsOnPastBothEnds()
    {
        // Flat, a cliff down into a pit, then a rise: the land must follow it all, never stand above the road.
        Vector2[] top = [new(0f, 0f), new(10f, 0f), new(10.05f, -3f), new(20f, -3f), new(30f, 2f)];
        Mesh field = LevelShapes.Field(top, margin: 50f, depth: 100f);

        float near = -LevelShapes.RoadWidth / 2f;
        Vector2[] edge = field.Positions.Where(p => p.Z == near).Select(p => new Vector2(p.X, p.Y)).Distinct().OrderBy(p => p.X).ToArray();
        Assert.Equal([new(-50f, 0f), .. top, new(80f, 2f)], edge);
        Assert.All(field.Positions, p => Assert.True(p.Z == near || p.Z == -100f, $"a corner at z {p.Z}"));
        for (int t = 0; t < field.Indices.Length; t += 3)
        {
            Vector3 a = field.Positions[field.Indices[t]], b = field.Positions[field.Indices[t + 1]], c = field.Positions[field.Indices[t + 2]];
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, "the land faces up, towards the camera");
        }
    }
}
