namespace TorqueRidge.Game.Content.Sounds;

/// <summary>
/// The start countdown, "three, two, one, go", as a small formant voice: a buzzing glottal source
/// through three gliding resonances (the vowel), plus shaped hiss for the consonants, with a soft
/// beep under each word so it reads as a race signal too. "Go" is higher, louder and longer.
/// </summary>
internal static class CountdownVoiceSynth
{
    // Formant targets are the textbook averages for an adult voice.
    private static readonly VoiceSegment[] Three =
    {
        new(0.07f, 300f, 1800f, 2600f, 0f, 0.35f, 6500f),
        new(0.06f, 350f, 1300f, 1650f, 0.6f),
        new(0.30f, 280f, 2250f, 2950f, 1f),
    };

    private static readonly VoiceSegment[] Two =
    {
        new(0.025f, 300f, 1700f, 2600f, 0f, 0.9f, 4200f),
        new(0.035f, 320f, 1200f, 2400f, 0.2f, 0.35f, 1800f),
        new(0.32f, 320f, 900f, 2250f, 1f),
    };

    private static readonly VoiceSegment[] One =
    {
        new(0.07f, 300f, 700f, 2200f, 0.7f),
        new(0.2f, 640f, 1190f, 2390f, 1f),
        new(0.12f, 260f, 1700f, 2600f, 0.55f),
    };

    private static readonly VoiceSegment[] Go =
    {
        new(0.025f, 300f, 1500f, 2400f, 0.1f, 0.7f, 1600f),
        new(0.25f, 500f, 880f, 2600f, 1f),
        new(0.25f, 360f, 780f, 2400f, 1f),
    };

    /// <summary>The word for <paramref name="count"/>: 3, 2 or 1, and 0 for "go".</summary>
    public static float[] Make(int count) => count switch
    {
        3 => Speak(Three, 150f, 118f, 880f),
        2 => Speak(Two, 150f, 118f, 880f),
        1 => Speak(One, 150f, 118f, 880f),
        0 => Speak(Go, 185f, 140f, 1760f),
        _ => throw new ArgumentOutOfRangeException(nameof(count), count, "The countdown says 3, 2, 1 and go (0)."),
    };

    private static float[] Speak(VoiceSegment[] word, float pitchFrom, float pitchTo, float beep)
    {
        float length = 0f;
        foreach (VoiceSegment s in word)
        {
            length += s.Length;
        }
        float[] buffer = Synth.Buffer(length + 0.06f);
        Biquad[] formants = { Biquad.BandPass(500f, 5f), Biquad.BandPass(1500f, 12f), Biquad.BandPass(2500f, 16f) };
        Biquad hissShape = Biquad.BandPass(3000f, 1.4f);
        Biquad warmth = Biquad.LowPass(3800f);
        var noise = new NoiseSource(11);
        float phase = 0f;
        // A fixed set of partials for the whole word: adding one as the pitch falls would tick.
        int harmonics = (int)(4000f / pitchFrom);
        int wordSamples = Synth.At(length);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / Synth.SampleRate;
            (VoiceSegment now, VoiceSegment before, float into) = Locate(word, t);
            float glide = MathF.Min(1f, into / MathF.Max(now.Length * 0.4f, 1e-3f));
            if (i % 32 == 0)
            {
                formants[0].SetBandPass(Mix(before.F1, now.F1, glide), 5f);
                formants[1].SetBandPass(Mix(before.F2, now.F2, glide), 12f);
                formants[2].SetBandPass(Mix(before.F3, now.F3, glide), 16f);
                hissShape.SetBandPass(now.HissCentre, 1.4f);
            }
            float u = MathF.Min(1f, (float)i / wordSamples);
            float pitch = Mix(pitchFrom, pitchTo, u);
            phase += pitch / Synth.SampleRate;
            phase -= MathF.Floor(phase);
            float source = Glottal(phase, harmonics);
            float voicing = Mix(before.Voicing, now.Voicing, glide) * Synth.Window(t, length, 0.03f);
            float voiced = voicing * (formants[0].Process(source) + 0.6f * formants[1].Process(source) + 0.3f * formants[2].Process(source));
            float hiss = now.Hiss * hissShape.Process(noise.Next()) * Synth.Window(into, now.Length, 0.008f);
            float tone = 0.12f * MathF.Sin(Synth.TwoPi * beep * t) * Synth.Window(t, 0.16f, 0.01f);
            buffer[i] = warmth.Process(voiced * 3f + hiss) + tone;
        }
        Synth.FadeEdges(buffer, 0.002f, 0.04f);
        Synth.RemoveDc(buffer);
        Synth.Normalize(buffer, 0.85f);
        return buffer;
    }

    /// <summary>A soft glottal pulse: a sawtooth with its top harmonics rolled off, rich in the low partials a voice has.</summary>
    private static float Glottal(float phase, int harmonics)
    {
        float sample = 0f;
        for (int k = 1; k <= harmonics; k++)
        {
            sample += MathF.Sin(Synth.TwoPi * k * phase) / k;
        }
        return sample;
    }

    private static (VoiceSegment Now, VoiceSegment Before, float Into) Locate(VoiceSegment[] word, float t)
    {
        float start = 0f;
        for (int s = 0; s < word.Length; s++)
        {
            if (t < start + word[s].Length || s == word.Length - 1)
            {
                return (word[s], word[Math.Max(0, s - 1)], t - start);
            }
            start += word[s].Length;
        }
        return (word[^1], word[^1], 0f);
    }

    private static float Mix(float a, float b, float t) => a + (b - a) * t;
}
