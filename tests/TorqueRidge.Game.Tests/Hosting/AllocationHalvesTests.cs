using TorqueRidge.Game.Hosting;

namespace TorqueRidge.Game.Tests.Hosting;

public sealed class AllocationHalvesTests
{
    /// <summary>
    /// A run that allocates 1000 bytes in each frame of its first half and 10 in each of its second:
    /// only the second half may be counted, however long the run and however often the samples were
    /// thinned out (8 samples are full after 8 frames).
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(17)]
    [InlineData(100)]
    [InlineData(1001)]
    public void Counts_only_the_second_half_of_a_run_of_any_length(int frames)
    {
        var halves = new AllocationHalves(capacity: 8);
        long counter = 0;
        for (int f = 0; f < frames; f++)
        {
            halves.FrameStarts(f, counter);
            counter += f < frames / 2 ? 1000 : 10;
            halves.FrameEnds(f, counter);
        }
        Assert.Equal(10, halves.PerFrameOverLastHalf());
    }

    [Fact]
    public void Before_any_frame_there_is_nothing_to_report()
    {
        Assert.Equal(0, new AllocationHalves().PerFrameOverLastHalf());
    }
}
