using TorqueRidge.Desktop.Audio;

namespace TorqueRidge.Desktop.Tests.Audio;

public sealed class LoopFeedsTests
{
    private static readonly float[] Loop = [1, 2, 3, 4];

    [Theory]
    [InlineData(0, 3, new float[] { 1, 2, 3 }, 3)]
    [InlineData(2, 4, new float[] { 3, 4, 1, 2 }, 2)]
    [InlineData(3, 10, new float[] { 4, 1, 2, 3, 4, 1, 2, 3, 4, 1 }, 1)]
    [InlineData(4, 2, new float[] { 1, 2 }, 2)]
    public void A_read_goes_round_the_loop_without_a_gap_and_says_where_the_next_goes_on(int from, int length, float[] expected, int next)
    {
        var output = new float[length];

        int position = LoopFeeds.Fill(Loop, from, output);

        Assert.Equal(expected, output);
        Assert.Equal(next, position);
    }

    [Fact]
    public void A_loop_with_no_samples_reads_as_silence()
    {
        float[] output = [9, 9, 9];

        LoopFeeds.Fill([], 0, output);

        Assert.Equal(new float[3], output);
    }
}
