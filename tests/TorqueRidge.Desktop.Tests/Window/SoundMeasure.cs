namespace TorqueRidge.Desktop.Tests.Window;

/// <summary>Measurements on a recording: how high the note is, and where the sound broke off.</summary>
internal static class SoundMeasure
{
    /// <summary>Zero crossings per second over [<paramref name="from"/>, <paramref name="to"/>) seconds: tracks a note's pitch.</summary>
    public static double CrossingsPerSecond(float[] samples, int rate, double from, double to)
    {
        int start = Math.Clamp((int)(from * rate), 1, samples.Length);
        int end = Math.Clamp((int)(to * rate), start, samples.Length);
        int crossings = 0;
        for (int i = start; i < end; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
            {
                crossings++;
            }
        }
        return end > start ? crossings * (double)rate / (end - start) : 0;
    }

    /// <summary>Seconds where the sound first and last rises above a whisper, or null for silence.</summary>
    public static (double From, double To)? Audible(float[] samples, int rate)
    {
        int first = Array.FindIndex(samples, s => MathF.Abs(s) > Whisper);
        int last = Array.FindLastIndex(samples, s => MathF.Abs(s) > Whisper);
        return first < 0 ? null : ((double)first / rate, (double)last / rate);
    }

    /// <summary>The first sample that is not dead silence; -1 for none.</summary>
    public static int FirstSound(float[] samples) => Array.FindIndex(samples, s => MathF.Abs(s) >= Silence);

    /// <summary>
    /// How hard the sound that ends before sample <paramref name="end"/> stops, as a fraction of how
    /// loud it was: the loudest sample in its last millisecond against the loudest in the 200 ms before.
    /// A sound cut off mid-swing ends near full height (a tick); one faded out ends near nothing. Null
    /// for silence.
    /// </summary>
    public static double? EndingHeight(float[] samples, int rate, int end = int.MaxValue)
    {
        int last = Array.FindLastIndex(samples, Math.Min(end, samples.Length) - 1, s => MathF.Abs(s) >= Silence);
        if (last < 0)
        {
            return null;
        }
        float ending = Loudest(samples, last - (rate / 1000), last + 1);
        float before = Loudest(samples, last - (rate / 5), last - (rate / 20));
        return before > 0f ? ending / before : 1.0;
    }

    /// <summary>The first sample of a run of dead silence at least <paramref name="seconds"/> long, from <paramref name="from"/> on; -1 for none.</summary>
    public static int SilenceAfter(float[] samples, int rate, int from, double seconds)
    {
        int needed = (int)(seconds * rate);
        int run = 0;
        for (int i = Math.Max(from, 0); i < samples.Length; i++)
        {
            run = MathF.Abs(samples[i]) < Silence ? run + 1 : 0;
            if (run >= needed)
            {
                return i - run + 1;
            }
        }
        return -1;
    }

    private static float Loudest(float[] samples, int from, int to)
    {
        float loudest = 0f;
        for (int i = Math.Max(from, 0); i < to; i++)
        {
            loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
        }
        return loudest;
    }

    /// <summary>
    /// Drop-outs between <paramref name="from"/> and <paramref name="to"/> seconds: runs of dead
    /// silence a fraction of a millisecond or longer inside a sound, heard as crackle.
    /// </summary>
    public static List<double> Dropouts(float[] samples, int rate, double from, double to)
    {
        const int DeadRun = 8;
        var found = new List<double>();
        int end = Math.Min((int)(to * rate), samples.Length);
        for (int i = (int)(from * rate); i < end; i++)
        {
            int run = 0;
            while (i + run < end && MathF.Abs(samples[i + run]) < Silence)
            {
                run++;
            }
            if (run >= DeadRun)
            {
                found.Add((double)i / rate);
            }
            i += run;
        }
        return found;
    }

    private const float Whisper = 0.01f;
    private const float Silence = 0.0001f;
}
