using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Particles;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>The bike's two particle effects: dust from the rear tyre and the sparks of a front flip.</summary>
internal static class BikeEffects
{
    /// <summary>
    /// Dust kicked up behind the rear tyre while the bike pulls on the ground. Its own object beside the
    /// parts: the controller moves it to the rear wheel each step it emits.
    /// </summary>
    public static ParticleSystem Dust(GameObject root, Vector3 at)
    {
        GameObject go = root.Runtime.CreateObject("Dust", root.Transform);
        go.Transform.LocalPosition = at;
        // Thrown back and up, away from the direction of travel.
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f);
        ParticleSystem dust = go.AddComponent<ParticleSystem>();
        dust.MaxParticles = 80;
        dust.EmissionRate = 40f;
        dust.Lifetime = 0.8f;
        dust.StartSpeed = 2.5f;
        dust.SpreadDegrees = 30f;
        dust.Gravity = 2f;
        dust.StartSize = 0.15f;
        dust.EndSize = 0.5f;
        dust.StartColor = Color.FromBytes(150, 124, 92).WithAlpha(0.8f);
        dust.EndColor = Color.FromBytes(170, 150, 120).WithAlpha(0f);
        dust.Seed(0xD057u);
        return dust;
    }

    /// <summary>One burst of bright sparks from the frame when a front flip comes round.</summary>
    public static ParticleSystem FlipSparks(GameObject frame)
    {
        GameObject go = frame.Runtime.CreateObject("Front Flip Sparks", frame.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        ParticleSystem sparks = go.AddComponent<ParticleSystem>();
        sparks.Looping = false;
        sparks.Duration = 0.1f;
        sparks.Burst = 40;
        sparks.EmissionRate = 0f;
        sparks.MaxParticles = 60;
        sparks.Lifetime = 0.9f;
        sparks.StartSpeed = 4f;
        sparks.SpreadDegrees = 180f;
        sparks.StartSize = 0.08f;
        sparks.EndSize = 0.02f;
        sparks.StartColor = Color.FromBytes(255, 220, 90);
        sparks.EndColor = Color.FromBytes(255, 90, 20).WithAlpha(0f);
        sparks.Seed(0xF11Fu);
        return sparks;
    }
}
