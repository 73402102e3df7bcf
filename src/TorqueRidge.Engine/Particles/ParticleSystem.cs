using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Engine.Particles;

/// <summary>
/// A simple emitter simulated on the game clock, so dust, sparks and confetti behave the same headless
/// and in the window. Particles live in world space; the emitter sprays along its object's up axis.
/// The random source is seeded per emitter so runs repeat exactly.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private Particle[] particles = new Particle[64];
    private uint randomState = 0x9E3779B9u;
    private float emitDebt;
    private float playTime;

    /// <summary>Particles alive at once. Their room is made as this is set, so a first burst mid-ride allocates nothing.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value != particles.Length)
            {
                Array.Resize(ref particles, value);
                AliveCount = Math.Min(AliveCount, value);
            }
        }
    }

    /// <summary>New particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 20f;

    /// <summary>Particles sent out at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    public float Lifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 2f;

    /// <summary>Half-angle of the spray cone in degrees.</summary>
    public float SpreadDegrees { get; set; } = 25f;

    /// <summary>Extra world-space drift added to every new particle (wind, a wheel's throw direction).</summary>
    public Vector3 ExtraVelocity { get; set; }

    public float Gravity { get; set; } = 9.81f;

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>
    /// Colours to pick from, one per particle by the emitter's seeded random (confetti). Each particle
    /// keeps its colour and fades to <see cref="EndColor"/>'s alpha. Empty: every particle goes from
    /// <see cref="StartColor"/> to <see cref="EndColor"/>.
    /// </summary>
    public IReadOnlyList<Color> Palette { get; set; } = [];

    /// <summary>When false the emitter stops by itself after <see cref="Duration"/> seconds.</summary>
    public bool Looping { get; set; } = true;

    public float Duration { get; set; } = 1f;

    public bool PlayOnAwake { get; set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || AliveCount > 0;

    public int AliveCount { get; private set; }

    public ReadOnlySpan<Particle> Alive => particles.AsSpan(0, AliveCount);

    public void Seed(uint seed) => randomState = seed == 0 ? 1u : seed;

    public void Play()
    {
        IsEmitting = true;
        playTime = 0f;
        for (int i = 0; i < Burst; i++)
        {
            Emit();
        }
    }

    /// <summary>Stops making particles; the live ones finish their lives.</summary>
    public void Stop()
    {
        IsEmitting = false;
        emitDebt = 0f;
    }

    /// <summary>Stops and removes every particle at once.</summary>
    public void Clear()
    {
        Stop();
        AliveCount = 0;
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        Simulate(dt);
        if (!IsEmitting)
        {
            return;
        }
        playTime += dt;
        if (!Looping && playTime >= Duration)
        {
            Stop();
            return;
        }
        emitDebt += EmissionRate * GraphicsQuality.ParticleShare * dt;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            Emit();
        }
    }

    private void Simulate(float dt)
    {
        int i = 0;
        while (i < AliveCount)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[AliveCount - 1];
                AliveCount--;
                continue;
            }
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Emit()
    {
        if (AliveCount >= particles.Length)
        {
            return;
        }
        float spread = SpreadDegrees * MathF.PI / 180f;
        float tilt = spread * Next01();
        float turn = MathF.Tau * Next01();
        var local = new Vector3(MathF.Sin(tilt) * MathF.Cos(turn), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(turn));
        Vector3 direction = Transform.TransformDirection(local);
        float speed = StartSpeed * (0.7f + 0.6f * Next01());
        float lifetime = Lifetime * (0.75f + 0.5f * Next01());
        (Color start, Color end) = PickColors();
        particles[AliveCount++] = new Particle
        {
            Position = Transform.Position,
            Velocity = direction * speed + ExtraVelocity,
            Age = 0f,
            Lifetime = lifetime,
            StartColor = start,
            EndColor = end,
        };
    }

    private (Color Start, Color End) PickColors()
    {
        IReadOnlyList<Color> palette = Palette;
        if (palette.Count == 0)
        {
            // No random draw here, so emitters without a palette spray exactly as they always have.
            return (StartColor, EndColor);
        }
        int pick = Math.Min((int)(Next01() * palette.Count), palette.Count - 1);
        Color color = palette[pick];
        return (color, color.WithAlpha(EndColor.A));
    }

    private float Next01()
    {
        // xorshift32: cheap, repeatable, good enough for sparks.
        uint x = randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        return (x & 0xFFFFFF) / 16777216f;
    }
}
