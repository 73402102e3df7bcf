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

    public static TheoryData<Vector2[], Vector2[]> Pits => new()
    {
        // A pit: a wall down, its floor, a wall back up. The land runs over it lip to lip.
        { [new(0f, 3f), new(90f, 3f), new(90.1f, -2f), new(97.9f, -2f), new(98f, 3f), new(150f, 3f)], [new(0f, 3f), new(90f, 3f), new(98f, 3f), new(150f, 3f)] },
        // Lips at different heights, with a bump on the floor.
        { [new(0f, 0f), new(10f, 0f), new(10.1f, -5f), new(14f, -4.5f), new(18f, -5f), new(18.1f, 1f)], [new(0f, 0f), new(10f, 0f), new(18.1f, 1f)] },
        // A cliff with no wall back up, and a gentle dip: both followed as they are.
        { [new(0f, 3f), new(10f, 3f), new(10.1f, 0f), new(20f, 0f), new(25f, -1f), new(30f, 0f)], [new(0f, 3f), new(10f, 3f), new(10.1f, 0f), new(20f, 0f), new(25f, -1f), new(30f, 0f)] },
    };

    [Theory]
    [MemberData(nameof(Pits))]
    public void The_land_behind_the_road_bridges_a_pit_from_lip_to_lip_and_follows_everything_else(Vector2[] top, Vector2[] expected)
    {
        Assert.Equal(expected, LevelShapes.OverPits(top));
    }

    [Fact]
    public void The_road_strip_stands_proud_of_the_grounds_front_and_back_faces()
    {
        Vector2[] top = [new(0f, 0f), new(10f, 0f), new(20f, 2f)];
        float groundFront = LevelShapes.Ground(top, -5f).Positions.Max(p => p.Z);
        Mesh strip = LevelShapes.RoadStrip(top, 0.25f);
        Assert.True(strip.Positions.Max(p => p.Z) > groundFront, "the strip's front face shares the ground's and flickers");
        Assert.True(strip.Positions.Min(p => p.Z) < -groundFront, "the strip's back face shares the ground's and flickers");
    }
}
