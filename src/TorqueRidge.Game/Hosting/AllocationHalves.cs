namespace TorqueRidge.Game.Hosting;

/// <summary>
/// The thread's allocated-bytes counter at frame starts, kept so that the bytes per frame over the last
/// half of a run can be told whenever the run ends: headless runs know their length up front, a window
/// does not. A fixed number of samples, thinned out to every other one when full, so a long window
/// session costs nothing after the start; the half-way frame is then found to within 1/512 of the run.
/// </summary>
public sealed class AllocationHalves
{
    private readonly long[] samples;
    private int count;
    private long every = 1;
    private long lastFrame = -1;
    private long lastBytes;

    public AllocationHalves(int capacity = 1024)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        samples = new long[capacity];
    }

    /// <summary>Frames are numbered 0, 1, 2…; call with the counter as frame <paramref name="frame"/> starts.</summary>
    public void FrameStarts(long frame, long allocatedBytes)
    {
        if (frame % every != 0)
        {
            return;
        }
        if (count == samples.Length)
        {
            for (int i = 0; i < count / 2; i++)
            {
                samples[i] = samples[2 * i];
            }
            count /= 2;
            every *= 2;
            if (frame % every != 0)
            {
                return;
            }
        }
        samples[count++] = allocatedBytes;
    }

    /// <summary>Call with the counter as frame <paramref name="frame"/> ends.</summary>
    public void FrameEnds(long frame, long allocatedBytes)
    {
        lastFrame = frame;
        lastBytes = allocatedBytes;
    }

    /// <summary>Bytes allocated per frame from about the middle frame to the end of the last one; 0 before any frame has run.</summary>
    public double PerFrameOverLastHalf()
    {
        if (lastFrame < 0)
        {
            return 0;
        }
        long frames = lastFrame + 1;
        // The first sample at or after the middle; the run's last frame start when the middle has none yet.
        long index = Math.Min((frames / 2 + every - 1) / every, count - 1);
        long from = index * every;
        return (double)(lastBytes - samples[index]) / (frames - from);
    }
}
