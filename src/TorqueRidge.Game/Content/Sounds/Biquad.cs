namespace TorqueRidge.Game.Content.Sounds;

/// <summary>
/// A second-order filter (the usual audio cookbook forms). Band-pass shapes the formants of the
/// countdown voice and the engine's exhaust resonance; low-pass takes the hiss off noise.
/// </summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static Biquad BandPass(float frequency, float q)
    {
        var f = new Biquad();
        f.SetBandPass(frequency, q);
        return f;
    }

    public static Biquad LowPass(float frequency, float q = 0.7071f)
    {
        (float cos, float alpha) = Terms(frequency, q);
        float a0 = 1f + alpha;
        return new Biquad
        {
            b0 = (1f - cos) * 0.5f / a0,
            b1 = (1f - cos) / a0,
            b2 = (1f - cos) * 0.5f / a0,
            a1 = -2f * cos / a0,
            a2 = (1f - alpha) / a0,
        };
    }

    public static Biquad HighPass(float frequency, float q = 0.7071f)
    {
        (float cos, float alpha) = Terms(frequency, q);
        float a0 = 1f + alpha;
        return new Biquad
        {
            b0 = (1f + cos) * 0.5f / a0,
            b1 = -(1f + cos) / a0,
            b2 = (1f + cos) * 0.5f / a0,
            a1 = -2f * cos / a0,
            a2 = (1f - alpha) / a0,
        };
    }

    /// <summary>Moves a band-pass to a new centre while it runs, keeping its state (for gliding formants).</summary>
    public void SetBandPass(float frequency, float q)
    {
        (float cos, float alpha) = Terms(frequency, q);
        float a0 = 1f + alpha;
        b0 = alpha / a0;
        b1 = 0f;
        b2 = -alpha / a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private static (float Cos, float Alpha) Terms(float frequency, float q)
    {
        float w = Synth.TwoPi * Math.Clamp(frequency, 10f, Synth.SampleRate * 0.45f) / Synth.SampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }
}
