namespace TorqueRidge.Game.Content.Sounds;

/// <summary>
/// The rider's body landing hard: a dry crack (a few splintering snaps of bright noise, like a green
/// branch breaking), a hollow knock in the low mids under it and a short dull thud of the body.
/// </summary>
internal static class BoneCrackSynth
{
    // When each snap of the break comes and how loud it is: a hard first one, then smaller splinters.
    private static readonly (float At, float Gain)[] Snaps = { (0.004f, 1f), (0.021f, 0.55f), (0.034f, 0.4f), (0.058f, 0.25f) };

    public static float[] Make()
    {
        float[] buffer = Synth.Buffer(0.6f);
        foreach ((float at, float gain) in Snaps)
        {
            AddSnap(buffer, at, gain);
        }
        AddKnock(buffer, 0.003f);
        AddThud(buffer, 0f);
        Synth.Saturate(buffer, 2f);
        Synth.FadeEdges(buffer, 0.0005f, 0.1f);
        Synth.RemoveDc(buffer);
        Synth.Normalize(buffer, 0.9f);
        return buffer;
    }

    private static void AddSnap(float[] buffer, float start, float gain)
    {
        var noise = new NoiseSource((uint)(start * 100000f) + 3u);
        Biquad bright = Biquad.HighPass(1800f);
        int first = Synth.At(start);
        int last = Math.Min(buffer.Length, first + Synth.At(0.03f));
        for (int i = first; i < last; i++)
        {
            float t = (float)(i - first) / Synth.SampleRate;
            buffer[i] += gain * bright.Process(noise.Next()) * Synth.Pluck(t, 0.0003f, 0.004f);
        }
    }

    private static void AddKnock(float[] buffer, float start)
    {
        var noise = new NoiseSource(71);
        Biquad hollow = Biquad.BandPass(620f, 4f);
        int first = Synth.At(start);
        for (int i = first; i < buffer.Length; i++)
        {
            float t = (float)(i - first) / Synth.SampleRate;
            buffer[i] += 2.5f * hollow.Process(noise.Next()) * Synth.Pluck(t, 0.001f, 0.03f);
        }
    }

    private static void AddThud(float[] buffer, float start)
    {
        int first = Synth.At(start);
        float phase = 0f;
        for (int i = first; i < buffer.Length; i++)
        {
            float t = (float)(i - first) / Synth.SampleRate;
            float frequency = 55f + 90f * MathF.Exp(-t / 0.03f);
            phase += Synth.TwoPi * frequency / Synth.SampleRate;
            buffer[i] += 0.6f * MathF.Sin(phase) * Synth.Pluck(t, 0.003f, 0.08f);
        }
    }
}
