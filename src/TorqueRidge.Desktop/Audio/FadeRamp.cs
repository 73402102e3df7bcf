namespace TorqueRidge.Desktop.Audio;

/// <summary>
/// A straight fade to silence over a fixed number of frames, applied to interleaved samples a buffer
/// at a time. Cutting a sound off mid-swing drops it to zero in one sample, which is heard as a tick;
/// spread over a few hundredths of a second the same stop is a soft end.
/// </summary>
public static class FadeRamp
{
    /// <summary>
    /// Scales <paramref name="samples"/> (frames of <paramref name="channels"/> samples) along the fade
    /// and returns the frames of fade left after them. A fade starts with <paramref name="remaining"/>
    /// = <paramref name="length"/>; once none are left, everything is silence.
    /// </summary>
    public static int Apply(Span<float> samples, int channels, int length, int remaining)
    {
        int frames = samples.Length / channels;
        for (int f = 0; f < frames; f++)
        {
            float gain = (float)remaining / length;
            if (remaining > 0)
            {
                remaining--;
            }
            Span<float> frame = samples.Slice(f * channels, channels);
            for (int c = 0; c < frame.Length; c++)
            {
                frame[c] *= gain;
            }
        }
        return remaining;
    }
}
