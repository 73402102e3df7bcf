using System.Numerics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Level.Building;

namespace TorqueRidge.Game.Tests.Level;

public sealed class LevelShapesTests
{
    [Fact]
    public void TheRoadIsOneSheetOfShortTrianglesWhateverTheLengthOfAGroundSegment()
    {
        Mesh ground = LevelShapes.Surface(LevelShapes.Sliced([new(0f, 0f), new(100f, 0f), new(103f, 2f)]));
        var top = new List<int[]>();
        for (int t = 0; t < ground.Indices.Length; t += 3)
        {
            int[] corners = [ground.Indices[t], ground.Indices[t + 1], ground.Indices[t + 2]];
            Vector3[] p = corners.Select(i => ground.Positions[i]).ToArray();
            Vector3 normal = Vector3.Normalize(Vector3.Cross(p[1] - p[0], p[2] - p[0]));
            Assert.True(normal.Y > 0.5f, "the road faces up, out of the ground");
            top.Add(corners);
            Assert.True(p.Max(v => v.X) - p.Min(v => v.X) <= LevelShapes.GroundSlice + 1e-3f, "a long sliver of road throws the wheels");
            Assert.All(p, v => Assert.Equal(v.X <= 100f ? 0f : (v.X - 100f) * 2f / 3f, v.Y, 3));
        }
        // 100 m in 4 m slices plus the short rise, two triangles each, meeting on shared corners.
        Assert.Equal(2 * (25 + 1), top.Count);
        Assert.Equal(2 * (25 + 2), top.SelectMany(c => c).Distinct().Count());
    }
}
