/*
 * Switches a looping source's object off and on again, running a frame after each change so that
 * the runtime can act on it, and checks that play-on-awake applies anew.
 */
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static readonly AudioClip Hum = new("hum", new float[22050], 22050);

    [Fact]
    public void A_play_on_awake_source_plays_again_each_time_its_object_is_switched_back_on()
    {
        AudioSource? source = null;
        GameRuntime runtime = TestRuntime.Create(("Scene", r =>
        {
            source = r.CreateObject("Engine").AddComponent<AudioSource>();
            source.Clip = Hum;
            source.Loop = true;
            source.PlayOnAwake = true;
        }));
        runtime.RunFrame(RuntimeSteps.Frame);
        Assert.True(source!.IsPlaying);

        source.GameObject.SetActive(false);
        runtime.RunFrame(RuntimeSteps.Frame);
        Assert.False(source.IsPlaying);

        source.GameObject.SetActive(true);
        runtime.RunFrame(RuntimeSteps.Frame);
        Assert.True(source.IsPlaying);
        // One play comes from the first start and one from switching back on.
        Assert.Equal(2, source.PlayCount);
    }
}
