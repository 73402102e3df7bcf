namespace TorqueRidge.Game.Content.Sounds;

/// <summary>The small toolbox every synthesised sound is made with: buffers, tones, envelopes and finishing.</summary>
internal static class Synth
{
    /// <summary>CD rate: high enough that the click's and the coin's top partials stay clean.</summary>
    public const int SampleRate = 44100;

    public const float TwoPi = MathF.PI * 2f;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * SampleRate)];

    public static int At(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Rises over <paramref name="attack"/> seconds, then falls away exponentially with time constant <paramref name="decay"/>.</summary>
    public static float Pluck(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>A smooth 0→1→0 bell over <paramref name="length"/> seconds with fades of <paramref name="fade"/> seconds.</summary>
    public static float Window(float t, float length, float fade)
    {
        if (t < 0f || t > length)
        {
            return 0f;
        }
        float edge = MathF.Min(t, length - t);
        return edge >= fade ? 1f : 0.5f - 0.5f * MathF.Cos(MathF.PI * edge / fade);
    }

    /// <summary>
    /// Adds a decaying bell-like note: a sine with a softer octave and a touch of fifth above it. With
    /// <paramref name="wrap"/> the tail that runs past the end comes round to the start, for loops.
    /// </summary>
    public static void AddBell(float[] buffer, float start, float frequency, float length, float gain, float decay, bool wrap = false)
    {
        int first = At(start);
        int count = At(length);
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (at >= buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }
                at %= buffer.Length;
            }
            float t = (float)i / SampleRate;
            float env = Pluck(t, 0.004f, decay) * Window(t, length, 0.01f);
            float phase = TwoPi * frequency * t;
            buffer[at] += gain * env * (MathF.Sin(phase) + 0.35f * MathF.Sin(2f * phase) + 0.12f * MathF.Sin(3f * phase) * MathF.Exp(-t * 8f));
        }
    }

    /// <summary>Takes out any offset, so a sound starts and loops around silence rather than a step.</summary>
    public static void RemoveDc(float[] buffer)
    {
        double sum = 0;
        foreach (float s in buffer)
        {
            sum += s;
        }
        float mean = (float)(sum / buffer.Length);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] -= mean;
        }
    }

    /// <summary>Scales the loudest sample to <paramref name="peak"/>; a silent buffer stays silent.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        float max = 0f;
        foreach (float s in buffer)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        if (max <= 0f)
        {
            return;
        }
        float gain = peak / max;
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops with a click.</summary>
    public static void FadeEdges(float[] buffer, float fadeIn, float fadeOut)
    {
        int inCount = Math.Min(buffer.Length, At(fadeIn));
        for (int i = 0; i < inCount; i++)
        {
            buffer[i] *= (float)i / inCount;
        }
        int outCount = Math.Min(buffer.Length, At(fadeOut));
        for (int i = 0; i < outCount; i++)
        {
            buffer[buffer.Length - 1 - i] *= (float)i / outCount;
        }
    }

    /// <summary>Gentle saturation: rounds the peaks the way an overdriven exhaust or speaker does.</summary>
    public static void Saturate(float[] buffer, float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * drive) / norm;
        }
    }
}
