using System.Numerics;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Engine.Particles;

/// <summary>One live particle; the renderer draws it as a small camera-facing quad.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>The colour this particle was born with: the emitter's start colour or one of its palette.</summary>
    public Color StartColor;

    /// <summary>The colour it ends its life with.</summary>
    public Color EndColor;

    public readonly float Progress => Lifetime > 0f ? Age / Lifetime : 1f;

    public readonly Color ColorAt() => Color.Lerp(StartColor, EndColor, Progress);

    public readonly float SizeAt(ParticleSystem system) => system.StartSize + (system.EndSize - system.StartSize) * Progress;
}
