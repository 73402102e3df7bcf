namespace TorqueRidge.Engine.Timing;

/// <summary>
/// Game time for one runtime. Frame time is the real frame duration, capped, times the time scale;
/// unscaled time ignores the scale. Physics always steps by <see cref="FixedDeltaTime"/>.
/// </summary>
public sealed class Clock
{
    /// <summary>The physics step, 50 per second.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A frame longer than this (a hitch, a debugger pause) counts as this long.</summary>
    public const float MaxFrameTime = 0.25f;

    private float timeScale = 1f;

    /// <summary>Seconds of scaled game time of this frame; during a physics step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Seconds of scaled game time of this frame, also during a physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime => FixedStep;

    /// <summary>Game seconds since the runtime started (scaled).</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game seconds simulated by physics steps so far.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; internal set; }

    /// <summary>True while FixedUpdate and the physics step run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>How fast game time runs; 0 stands still (pause), 1 is normal.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be 0 or more.");
            }
            timeScale = value;
        }
    }

    internal void BeginFrame(float realSeconds)
    {
        if (!(realSeconds >= 0f))
        {
            realSeconds = 0f;
        }
        UnscaledDeltaTime = MathF.Min(realSeconds, MaxFrameTime);
        FrameDeltaTime = UnscaledDeltaTime * timeScale;
        Time += FrameDeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
