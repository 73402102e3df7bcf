namespace TorqueRidge.Game.Content.Sounds;

/// <summary>
/// Coins counting up: small metallic pings, twelve a second, alternating between two pitches
/// ("tic-tic"). Half a second of them loops seamlessly: every ping has died away before the loop ends.
/// </summary>
internal static class CoinTickSynth
{
    private const int TicksPerLoop = 6;
    private const float Spacing = 1f / 12f;

    public static float[] Make()
    {
        float[] buffer = Synth.Buffer(TicksPerLoop * Spacing);
        for (int n = 0; n < TicksPerLoop; n++)
        {
            float pitch = n % 2 == 0 ? 1f : 1.12f;
            int first = Synth.At(n * Spacing);
            int count = Synth.At(0.05f);
            for (int i = 0; i < count && first + i < buffer.Length; i++)
            {
                float t = (float)i / Synth.SampleRate;
                float env = Synth.Pluck(t, 0.0006f, 0.009f) * Synth.Window(t, 0.05f, 0.004f);
                float ring = MathF.Sin(Synth.TwoPi * 2637f * pitch * t) + 0.5f * MathF.Sin(Synth.TwoPi * 3952f * pitch * t)
                    + 0.25f * MathF.Sin(Synth.TwoPi * 6150f * pitch * t);
                buffer[first + i] += env * ring;
            }
        }
        Synth.Normalize(buffer, 0.45f);
        return buffer;
    }
}
