namespace TorqueRidge.Engine.Audio;

/// <summary>
/// A sound as mono 32-bit float samples, made by the game's own synthesiser. A clip may be made on
/// first use: scenes hand clips to their sources as they are built, and synthesising every sound
/// there cost the first frame a tenth of a second, and headless runs a sound they never play.
/// </summary>
public sealed class AudioClip
{
    private static int nextId;

    private readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, sampleRate, new Lazy<float[]>(samples))
    {
    }

    /// <summary>
    /// A clip whose samples <paramref name="synthesise"/> makes the first time anything asks for them
    /// (its samples or its length), once, on whichever thread asks first; a second thread asking
    /// meanwhile waits for that result.
    /// </summary>
    public AudioClip(string name, int sampleRate, Func<float[]> synthesise)
        : this(name, sampleRate, new Lazy<float[]>(synthesise, LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    private AudioClip(string name, int sampleRate, Lazy<float[]> samples)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate must be above zero.");
        }
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public float[] Samples => samples.Value;

    /// <summary>True once the samples exist; reading this never synthesises them.</summary>
    public bool IsSynthesised => samples.IsValueCreated;

    public int SampleRate { get; }

    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
