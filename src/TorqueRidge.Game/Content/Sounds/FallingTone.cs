namespace TorqueRidge.Game.Content.Sounds;

/// <summary>
/// A sine that starts <paramref name="sweep"/> hertz above <paramref name="floor"/> and falls toward it,
/// the sweep dying away with time constant <paramref name="fall"/> seconds: the pitch drop that makes a
/// knock sound like a body landing, or a blip like a tick.
/// </summary>
internal struct FallingTone(float floor, float sweep, float fall)
{
    private float phase;

    /// <summary>The next sample, <paramref name="t"/> seconds into the tone; call once a sample, in order.</summary>
    public float Next(float t)
    {
        float frequency = floor + sweep * MathF.Exp(-t / fall);
        phase += Synth.TwoPi * frequency / Synth.SampleRate;
        return MathF.Sin(phase);
    }
}
