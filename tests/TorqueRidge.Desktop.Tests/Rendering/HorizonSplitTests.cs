using System.Numerics;
using TorqueRidge.Desktop.Rendering;

namespace TorqueRidge.Desktop.Tests.Rendering;

public sealed class HorizonSplitTests
{
    // A far-plane quad 100 m ahead, from 20 m below the eye to 30 m above it, in drawing order.
    private static readonly Vector3[] Quad = [new(-50f, -20f, 100f), new(50f, -20f, 100f), new(50f, 30f, 100f), new(-50f, 30f, 100f)];

    [Theory]
    [InlineData(0f, 4, 4)]
    [InlineData(-25f, 4, 0)]
    [InlineData(35f, 0, 4)]
    public void The_quad_parts_at_the_eyes_height_and_the_parts_cover_it_whole(float eyeHeight, int skyCorners, int landCorners)
    {
        Span<Vector3> sky = stackalloc Vector3[5];
        Span<Vector3> land = stackalloc Vector3[5];

        (int skyCount, int landCount) = HorizonSplit.Split(Quad, eyeHeight, sky, land);

        Assert.Equal((skyCorners, landCorners), (skyCount, landCount));
        foreach (Vector3 p in sky[..skyCount])
        {
            Assert.True(p.Y >= eyeHeight - 1e-3f, $"{p} is below the horizon at {eyeHeight}");
        }
        foreach (Vector3 p in land[..landCount])
        {
            Assert.True(p.Y <= eyeHeight + 1e-3f, $"{p} is above the horizon at {eyeHeight}");
        }
        // The two parts share the cut, so together they are the whole quad: no gap along the horizon.
        Assert.Equal(100f * 50f, Area(sky[..skyCount]) + Area(land[..landCount]), 2);
    }

    [Fact]
    public void A_horizon_across_one_corner_cuts_a_triangle_and_a_pentagon()
    {
        Vector3[] tilted = [new(-50f, 10f, 100f), new(50f, 20f, 100f), new(50f, 40f, 100f), new(-50f, 30f, 100f)];
        Span<Vector3> sky = stackalloc Vector3[5];
        Span<Vector3> land = stackalloc Vector3[5];

        (int skyCount, int landCount) = HorizonSplit.Split(tilted, 15f, sky, land);

        Assert.Equal(5, skyCount);
        Assert.Equal(3, landCount);
    }

    /// <summary>Area of a flat polygon facing along z.</summary>
    private static float Area(ReadOnlySpan<Vector3> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector3 a = polygon[i];
            Vector3 b = polygon[(i + 1) % polygon.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) * 0.5f;
    }
}
