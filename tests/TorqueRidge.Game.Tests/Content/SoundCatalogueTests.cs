/*
 * Examines the raw samples of the game's sound clips for loudness, clean edges and smooth loops.
 * ClipNames feeds the two theories with names, and Named turns a name back into its clip, so a
 * failing case shows which sound is at fault. The last test checks which clip belongs to each
 * countdown number.
 */
using TorqueRidge.Engine.Audio;
using TorqueRidge.Game.Content.Sounds;

namespace TorqueRidge.Game.Tests.Content;

public class SoundCatalogueTests
{
    public static TheoryData<string> ClipNames()
    {
        var names = new TheoryData<string>();
        foreach (AudioClip clip in SoundCatalogue.All)
        {
            names.Add(clip.Name);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void EveryClipIsAudibleAndWithinFullScale(string name)
    {
        AudioClip clip = Named(name);
        float peak = 0f;
        double energy = 0;
        foreach (float s in clip.Samples)
        {
            Assert.False(float.IsNaN(s) || float.IsInfinity(s), $"{name} holds a sample that is not a number");
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        // The peak alone would pass a clip with one loud sample and nothing else; the root mean
        // square over the whole clip catches that.
        double rms = Math.Sqrt(energy / clip.Samples.Length);

        Assert.InRange(clip.Length, 0.04f, 10f);
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F4})");
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void OneShotsStartAndEndInSilenceAndLoopsJoinSmoothly(string name)
    {
        AudioClip clip = Named(name);
        float[] s = clip.Samples;
        // Clips outside the Looping set are one-shots: they only need to be near zero at both
        // ends, and the join checks below do not apply to them.
        if (!SoundCatalogue.Looping.Contains(clip))
        {
            Assert.True(MathF.Abs(s[0]) < 0.02f && MathF.Abs(s[^1]) < 0.02f, $"{name} starts or ends with a click");
            return;
        }
        // At the join, the step from the last sample to the first must be one the clip takes anyway,
        // and so must the change of slope, or the loop would tick once per turn.
        var steps = new float[s.Length - 1];
        // n samples have n - 1 steps between neighbours and n - 2 changes of slope.
        var bends = new float[s.Length - 2];
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i] = MathF.Abs(s[i + 1] - s[i]);
        }
        for (int i = 0; i < bends.Length; i++)
        {
            // The second difference: for samples 0, 0.1 and 0.3 the steps are 0.1 and 0.2, so the
            // bend is 0.1.
            bends[i] = MathF.Abs(s[i + 2] - 2f * s[i + 1] + s[i]);
        }
        Array.Sort(steps);
        Array.Sort(bends);
        float joinStep = MathF.Abs(s[0] - s[^1]);
        // The same formula taken across the join, over the last two samples and then the first.
        float joinBend = MathF.Abs(s[0] - 2f * s[^1] + s[^2]);

        // After sorting, this index marks the 99th percentile: of 1000 steps it takes number 990.
        // Measuring against the largest step would let one sharp jump inside the clip excuse a
        // click at the join.
        Assert.True(joinStep <= steps[(int)(steps.Length * 0.99)], $"{name} jumps by {joinStep} where it loops");
        Assert.True(joinBend <= bends[(int)(bends.Length * 0.99)], $"{name} bends by {joinBend} where it loops");
    }

    [Fact]
    public void CountdownHasThreeTwoOneAndGoAndNothingElse()
    {
        Assert.Equal(new[] { "Countdown3", "Countdown2", "Countdown1", "CountdownGo" },
            new[] { 3, 2, 1, 0 }.Select(n => SoundCatalogue.Countdown(n).Name));
        Assert.Same(SoundCatalogue.CountdownGo, SoundCatalogue.Countdown(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundCatalogue.Countdown(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundCatalogue.Countdown(-1));
    }

    /// <summary>
    /// Single throws when no clip or more than one has the name, so clip names must be unique.
    /// </summary>
    private static AudioClip Named(string name) => SoundCatalogue.All.Single(c => c.Name == name);
}
