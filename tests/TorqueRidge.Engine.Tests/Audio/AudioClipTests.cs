/*
 * Checks that a clip built from a function makes its samples lazily and only once, first through a
 * playing source and then with two threads asking together. Both tests count how often the
 * function runs.
 */
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Tests.Core;

namespace TorqueRidge.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_on_a_source_is_synthesised_only_when_the_source_first_plays_and_only_once()
    {
        int made = 0;
        var clip = new AudioClip("beep", 1000, () =>
        {
            made++;
            return new float[500];
        });
        AudioSource? source = null;
        GameRuntime runtime = TestRuntime.Create(("Scene", r =>
        {
            source = r.CreateObject("Speaker").AddComponent<AudioSource>();
            source.Clip = clip;
        }));
        runtime.RunFrame(RuntimeSteps.Frame);
        Assert.False(clip.IsSynthesised);
        Assert.Equal(0, made);

        source!.Play();
        runtime.RunFrame(RuntimeSteps.Frame);
        source.Play();
        runtime.RunFrame(RuntimeSteps.Frame);

        Assert.True(clip.IsSynthesised);
        Assert.Equal(1, made);
        // 500 samples at 1000 per second last half a second.
        Assert.Equal(0.5f, clip.Length);
    }

    [Fact]
    public async Task Threads_asking_for_a_clip_at_once_share_one_synthesis()
    {
        int made = 0;
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var clip = new AudioClip("slow", 1000, () =>
        {
            Interlocked.Increment(ref made);
            started.Set();
            // Holds the first synthesis open so that the second request arrives while it is still
            // running.
            release.Wait();
            return new float[10];
        });

        Task<float[]> worker = Task.Run(() => clip.Samples);
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        Task<float[]> main = Task.Run(() => clip.Samples);
        Task first = await Task.WhenAny(main, Task.Delay(50));
        // The delay must finish first, showing that the second request is waiting for the samples.
        Assert.NotSame(main, first);
        release.Set();

        // Both callers must receive the very same array, not equal copies.
        Assert.Same(await worker, await main);
        Assert.Equal(1, made);
    }
}
