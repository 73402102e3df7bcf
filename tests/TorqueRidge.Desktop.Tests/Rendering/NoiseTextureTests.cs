/*
 * Checks that NoiseTexture gives noise that tiles: Sample must repeat after its period on both
 * axes, and Bake must turn it into bytes with good contrast and no visible seam.
 */
using TorqueRidge.Desktop.Rendering;

namespace TorqueRidge.Desktop.Tests.Rendering;

public sealed class NoiseTextureTests
{
    private static readonly NoiseOctave[] TwoOctaves = [new(1, 0.6f), new(5, 0.4f)];

    /// <summary>
    /// The second row sits right beside the wrap on both axes, and subtracting the period takes v
    /// below zero, so negative coordinates have to wrap too.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.7f)]
    [InlineData(3.99f, 0.01f)]
    [InlineData(2.5f, 3.25f)]
    public void The_noise_repeats_after_its_period_so_the_texture_tiles_without_a_seam(float u, float v)
    {
        const int period = 4;
        float here = NoiseTexture.Sample(u, v, period, TwoOctaves);

        Assert.Equal(here, NoiseTexture.Sample(u + period, v, period, TwoOctaves), 5);
        Assert.Equal(here, NoiseTexture.Sample(u, v - period, period, TwoOctaves), 5);
    }

    [Fact]
    public void The_baked_texels_are_smooth_noise_across_the_whole_range_and_across_the_wrap()
    {
        const int size = 128;
        byte[] texels = NoiseTexture.Bake(size, period: 4, TwoOctaves);

        // A flat texture would pass the smoothness checks below, so contrast is required first.
        Assert.True(texels.Min() < 80 && texels.Max() > 175, $"texels span only {texels.Min()}..{texels.Max()}");
        int inside = 0;
        int acrossWrap = 0;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The step to the right-hand neighbour, the last column's neighbour being the first.
                int step = Math.Abs(texels[y * size + x] - texels[y * size + (x + 1) % size]);
                if (x == size - 1)
                {
                    acrossWrap = Math.Max(acrossWrap, step);
                }
                else
                {
                    inside = Math.Max(inside, step);
                }
            }
        }
        Assert.True(inside < 30, $"neighbouring texels differ by up to {inside}");
        // The seam is measured against the largest step inside, so it may be no sharper than the
        // noise itself.
        Assert.True(acrossWrap <= inside, $"the wrap steps by {acrossWrap}, more than anywhere inside ({inside})");
    }
}
