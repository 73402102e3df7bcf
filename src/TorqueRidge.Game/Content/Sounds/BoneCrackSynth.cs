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

    private static void AddSnap(float[] buffer, float start, float gain) =>
        AddNoise(buffer, start, 0.03f, new NoiseSource((uint)(start * 100000f) + 3u), Biquad.HighPass(1800f), gain, 0.0003f, 0.004f);

    private static void AddKnock(float[] buffer, float start) =>
        AddNoise(buffer, start, float.PositiveInfinity, new NoiseSource(71), Biquad.BandPass(620f, 4f), 2.5f, 0.001f, 0.03f);

    /// <summary>Filtered noise plucked at <paramref name="start"/>, for at most <paramref name="length"/> seconds.</summary>
    private static void AddNoise(float[] buffer, float start, float length, NoiseSource noise, Biquad filter, float gain, float attack, float decay)
    {
        int first = Synth.At(start);
        int last = float.IsFinite(length) ? Math.Min(buffer.Length, first + Synth.At(length)) : buffer.Length;
        for (int i = first; i < last; i++)
        {
            float t = (float)(i - first) / Synth.SampleRate;
            buffer[i] += gain * filter.Process(noise.Next()) * Synth.Pluck(t, attack, decay);
        }
    }

    private static void AddThud(float[] buffer, float start)
    {
        int first = Synth.At(start);
        var thud = new FallingTone(55f, 90f, 0.03f);
        for (int i = first; i < buffer.Length; i++)
        {
            float t = (float)(i - first) / Synth.SampleRate;
            buffer[i] += 0.6f * thud.Next(t) * Synth.Pluck(t, 0.003f, 0.08f);
        }
    }
}
