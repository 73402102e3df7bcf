using TorqueRidge.Desktop.Audio;

namespace TorqueRidge.Desktop.Tests.Audio;

public sealed class FadeRampTests
{
    /// <summary>
    /// A full-height stereo signal faded in buffers of uneven sizes, as the audio thread hands them
    /// over: it falls evenly across every buffer boundary, never jumps, and is silent from the fade's end on.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(64)]
    [InlineData(300)]
    public void Falls_evenly_to_silence_across_buffers_and_stays_silent(int bufferFrames)
    {
        const int Length = 100;
        const int Frames = 250;
        var signal = new float[Frames * 2];
        Array.Fill(signal, 0.8f);
        int remaining = Length;
        for (int at = 0; at < Frames; at += bufferFrames)
        {
            int frames = Math.Min(bufferFrames, Frames - at);
            remaining = FadeRamp.Apply(signal.AsSpan(at * 2, frames * 2), 2, Length, remaining);
        }

        Assert.Equal(0, remaining);
        Assert.Equal(0.8f, signal[0]);
        for (int f = 1; f < Frames; f++)
        {
            Assert.Equal(signal[f * 2], signal[(f * 2) + 1]);
            float step = signal[(f * 2) - 2] - signal[f * 2];
            Assert.InRange(step, 0f, (0.8f / Length) + 1e-5f);
        }
        Assert.All(signal[(Length * 2)..], s => Assert.Equal(0f, s));
    }
}
