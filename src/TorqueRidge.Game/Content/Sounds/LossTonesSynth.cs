namespace TorqueRidge.Game.Content.Sounds;

/// <summary>
/// "Wah, wah, wah, waaah": four falling brassy tones, each opening and closing like a muted horn,
/// the last one long with a sad wobble.
/// </summary>
internal static class LossTonesSynth
{
    private static readonly (float Note, float Start, float Length, float Slide)[] Tones =
    {
        (67f, 0.0f, 0.36f, -0.3f),
        (66f, 0.4f, 0.36f, -0.3f),
        (65f, 0.8f, 0.36f, -0.3f),
        (64f, 1.2f, 1.1f, -1.0f),
    };

    public static float[] Make()
    {
        float[] buffer = Synth.Buffer(2.45f);
        for (int n = 0; n < Tones.Length; n++)
        {
            AddTone(buffer, Tones[n], vibrato: n == Tones.Length - 1);
        }
        Synth.FadeEdges(buffer, 0.002f, 0.08f);
        Synth.Normalize(buffer, 0.75f);
        return buffer;
    }

    private static void AddTone(float[] buffer, (float Note, float Start, float Length, float Slide) tone, bool vibrato)
    {
        int first = Synth.At(tone.Start);
        int count = Synth.At(tone.Length);
        float phase = 0f;
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            float t = (float)i / Synth.SampleRate;
            float u = t / tone.Length;
            float note = tone.Note + tone.Slide * u + (vibrato ? 0.3f * MathF.Sin(Synth.TwoPi * 5f * t) * u : 0f);
            phase += Synth.TwoPi * Synth.Midi(note) / Synth.SampleRate;
            // The mute opens in the middle of the tone and closes at its end: brightness follows.
            float open = MathF.Sin(MathF.PI * MathF.Min(u * 1.3f, 1f));
            float brightness = 0.25f + 0.6f * open;
            float sample = 0f;
            float weight = 1f;
            for (int k = 1; k <= 8; k++)
            {
                sample += weight / k * MathF.Sin(k * phase);
                weight *= brightness;
            }
            buffer[first + i] += sample * Synth.Window(t, tone.Length, 0.035f) * (0.55f + 0.45f * open);
        }
    }
}
