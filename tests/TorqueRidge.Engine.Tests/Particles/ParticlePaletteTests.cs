/*
 * Checks how a ParticleSystem colours its particles with and without a palette. BurstOf sets up a
 * system of 80 particles, seeds it and plays it. The tests read Alive right afterwards without
 * running a frame, so Play itself has to emit the burst.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Particles;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Engine.Tests.Particles;

public class ParticlePaletteTests
{
    private static readonly Color[] Confetti = [new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f), new(1f, 1f, 0f)];

    private static ParticleSystem BurstOf(uint seed, IReadOnlyList<Color> palette)
    {
        ParticleSystem system = null!;
        TestRuntime.WithScene(runtime =>
        {
            GameObject go = runtime.CreateObject("Confetti");
            system = go.AddComponent<ParticleSystem>();
        });
        system.MaxParticles = 80;
        system.Burst = 80;
        system.Palette = palette;
        system.EndColor = Color.White.WithAlpha(0.25f);
        // The seed and the palette are set before Play, because the burst picks its colours during
        // that call.
        system.Seed(seed);
        system.Play();
        return system;
    }

    private static Color[] StartColors(ParticleSystem system) => system.Alive.ToArray().Select(p => p.StartColor).ToArray();

    [Fact]
    public void Each_particle_takes_a_palette_colour_and_fades_in_it_to_the_end_alpha()
    {
        ParticleSystem system = BurstOf(7u, Confetti);

        Assert.Equal(80, system.AliveCount);
        foreach (Particle p in system.Alive)
        {
            Assert.Contains(p.StartColor, Confetti);
            Assert.Equal(p.StartColor.WithAlpha(0.25f), p.EndColor);
            Particle halfway = p with { Age = p.Lifetime * 0.5f };
            // Alpha runs from 1 to 0.25, so at half the lifetime it is (1 + 0.25) / 2 = 0.625,
            // with red, green and blue unchanged.
            Assert.Equal(p.StartColor.WithAlpha(0.625f), halfway.ColorAt());
        }
        // 80 picks from four colours: a pick that never reaches the last entry would show here.
        Assert.Equal(Confetti.Length, StartColors(system).Distinct().Count());
    }

    [Fact]
    public void The_colours_follow_the_seed()
    {
        Color[] first = StartColors(BurstOf(42u, Confetti));

        Assert.Equal(first, StartColors(BurstOf(42u, Confetti)));
        Assert.NotEqual(first, StartColors(BurstOf(43u, Confetti)));
    }

    [Fact]
    public void Without_a_palette_particles_go_from_the_start_colour_to_the_end_colour()
    {
        // An empty palette counts as no palette.
        ParticleSystem system = BurstOf(7u, []);
        system.StartColor = new Color(0.2f, 0.4f, 0.6f);
        // BurstOf has already emitted particles in the earlier start colour. Clear removes them,
        // so the loop below sees only those of the second Play.
        system.Clear();
        system.Play();

        foreach (Particle p in system.Alive)
        {
            Assert.Equal(new Color(0.2f, 0.4f, 0.6f), p.StartColor);
            Assert.Equal(Color.White.WithAlpha(0.25f), p.EndColor);
        }
    }
}
