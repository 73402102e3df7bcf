/*
 * Mixes a crash into one 1.5 second buffer: thumps, clanks and a scrape each add onto what is
 * already there, from their own start time on. Make then shapes the finished sum, so one layer's
 * loudness affects how the others come through saturation. Noise seeds are fixed, so repeated
 * calls give the same samples.
 */
namespace TorqueRidge.Game.Content.Sounds;

/// <summary>
/// The bike going down: a deep body thump with a burst of dull noise, a smaller bounce, metal clanks
/// from the frame and a gravel scrape that trails off.
/// </summary>
internal static class CrashSynth
{
    public static float[] Make()
    {
        float[] buffer = Synth.Buffer(1.5f);
        AddThump(buffer, 0f, 1f);
        AddThump(buffer, 0.19f, 0.45f);
        AddClank(buffer, 0.015f, 0.4f, new[] { 523f, 741f, 1187f, 1633f });
        AddClank(buffer, 0.21f, 0.25f, new[] { 611f, 877f, 1402f });
        AddScrape(buffer, 0.05f, 1.3f);
        Synth.Saturate(buffer, 1.6f);
        Synth.FadeEdges(buffer, 0.001f, 0.15f);
        Synth.RemoveDc(buffer);
        // Comes last because the steps before it change the level.
        Synth.Normalize(buffer, 0.9f);
        return buffer;
    }

    private static void AddThump(float[] buffer, float start, float gain)
    {
        // Start 0 gives seed 7 and the bounce another, so the two bursts differ.
        var noise = new NoiseSource((uint)(start * 1000f) + 7u);
        Biquad dull = Biquad.LowPass(900f);
        int first = Synth.At(start);
        // Falls from about 110 Hz toward 38 Hz; its phase accumulates, so Next must run once per
        // sample.
        var thump = new FallingTone(38f, 72f, 0.05f);
        for (int i = first; i < buffer.Length; i++)
        {
            float t = (float)(i - first) / Synth.SampleRate;
            float body = thump.Next(t) * Synth.Pluck(t, 0.002f, 0.13f);
            float burst = dull.Process(noise.Next()) * Synth.Pluck(t, 0.001f, 0.07f);
            buffer[i] += gain * (body + 0.9f * burst);
        }
    }

    private static void AddClank(float[] buffer, float start, float gain, float[] partials)
    {
        int first = Synth.At(start);
        for (int p = 0; p < partials.Length; p++)
        {
            // Higher partials die sooner: 0.32 s, 0.2 s, then about 0.15 s. The cut-off at eight
            // decays shortens only the third onward, as the first two outlast the buffer.
            float decay = 0.32f / (1f + p * 0.6f);
            for (int i = first; i < buffer.Length; i++)
            {
                float t = (float)(i - first) / Synth.SampleRate;
                if (t > decay * 8f)
                {
                    break;
                }
                buffer[i] += gain / (1f + p) * MathF.Sin(Synth.TwoPi * partials[p] * t) * Synth.Pluck(t, 0.0008f, decay);
            }
        }
    }

    private static void AddScrape(float[] buffer, float start, float length)
    {
        var noise = new NoiseSource(29);
        Biquad grit = Biquad.BandPass(2400f, 0.8f);
        int first = Synth.At(start);
        for (int i = first; i < buffer.Length; i++)
        {
            float t = (float)(i - first) / Synth.SampleRate;
            // Gravel comes in grains: the noise is chopped by a fast, uneven flutter.
            float flutter = 0.6f + 0.4f * MathF.Sin(Synth.TwoPi * 37f * t + 3f * MathF.Sin(Synth.TwoPi * 11f * t));
            // The exponential is down to about 6% at 1.3 s, leaving the window little to close.
            buffer[i] += 0.3f * grit.Process(noise.Next()) * flutter * Synth.Window(t, length, 0.03f) * MathF.Exp(-t / 0.45f);
        }
    }
}
