namespace TorqueRidge.Game.Content.Sounds;

/// <summary>
/// The bike's engine at idle, as a seamless loop that the ride speeds up through the source's pitch.
/// A two-stroke fires once per turn, so the tone is a harmonic-rich firing note with an exhaust
/// resonance, a half-rate wobble for the uneven "ring-ding", slightly uneven firings and a puff of
/// noise at each one. Every part repeats exactly over the loop's length, so the join cannot be heard.
/// </summary>
internal static class EngineSynth
{
    /// <summary>
    /// Samples per firing of each engine the garage's bikes carry. 800 is 55 Hz: about 3,300 rpm of a
    /// two-stroke single at pitch 1, and the controller's 0.5..1.8 pitch range spans idle to a screaming
    /// top end; the longer periods are the bigger, deeper singles, the shorter the small racing ones.
    /// </summary>
    public static readonly int[] Periods = [800, 960, 680, 1120];
    private const int Firings = 48;
    private const int Harmonics = 36;

    public static float[] Make(int period)
    {
        int length = period * Firings;
        float[] firing = FiringWave(period);
        float[] jitter = FiringStrengths();
        float[] puff = PeriodicNoise(length, Biquad.BandPass(1400f, 0.9f));
        float[] rumble = PeriodicNoise(length, Biquad.LowPass(260f));
        var buffer = new float[length];
        for (int i = 0; i < length; i++)
        {
            int cycle = i / period;
            float phase = (float)(i % period) / period;
            // Strength glides from this firing's to the next one's, wrapping round to the first.
            float eased = 0.5f - 0.5f * MathF.Cos(MathF.PI * phase);
            float strength = jitter[cycle] + (jitter[(cycle + 1) % Firings] - jitter[cycle]) * eased;
            float t = phase * period / Synth.SampleRate;
            float blast = Synth.Pluck(t, 0.0008f, 0.0045f);
            float halfRate = MathF.Sin(Synth.TwoPi * i / (2f * period));
            buffer[i] = strength * firing[i % period] * (0.85f + 0.15f * halfRate)
                + 0.55f * blast * puff[i] * strength
                + 0.35f * rumble[i];
        }
        Synth.Saturate(buffer, 1.2f);
        Synth.RemoveDc(buffer);
        Synth.Normalize(buffer, 0.6f);
        return buffer;
    }

    /// <summary>One firing period: falling harmonics lifted around the exhaust's resonances.</summary>
    private static float[] FiringWave(int period)
    {
        var noise = new NoiseSource(17);
        var wave = new float[period];
        float f0 = (float)Synth.SampleRate / period;
        for (int k = 1; k <= Harmonics; k++)
        {
            float f = k * f0;
            float resonance = 1f + 1.6f * Bump(f, 330f, 140f) + 0.8f * Bump(f, 950f, 300f);
            float amplitude = resonance / MathF.Pow(k, 0.95f);
            float offset = (noise.Next() + 1f) * MathF.PI;
            for (int i = 0; i < period; i++)
            {
                wave[i] += amplitude * MathF.Sin(Synth.TwoPi * k * i / period + offset);
            }
        }
        return wave;
    }

    private static float[] FiringStrengths()
    {
        var noise = new NoiseSource(5);
        var strengths = new float[Firings];
        for (int c = 0; c < Firings; c++)
        {
            strengths[c] = 0.86f + 0.14f * (noise.Next() + 1f) * 0.5f;
        }
        return strengths;
    }

    /// <summary>
    /// Filtered noise that repeats every <paramref name="length"/> samples: the filter runs over the
    /// noise twice and only the second pass is kept, so its state at the start is the state it had
    /// at the end, and the wrap is as smooth as any other sample.
    /// </summary>
    private static float[] PeriodicNoise(int length, Biquad filter)
    {
        var white = new float[length];
        var noise = new NoiseSource(91);
        for (int i = 0; i < length; i++)
        {
            white[i] = noise.Next();
        }
        var shaped = new float[length];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < length; i++)
            {
                shaped[i] = filter.Process(white[i]);
            }
        }
        Synth.Normalize(shaped, 1f);
        return shaped;
    }

    private static float Bump(float f, float centre, float width)
    {
        float d = (f - centre) / width;
        return MathF.Exp(-d * d);
    }
}
