using TorqueRidge.Desktop.Audio;
using TorqueRidge.Desktop.Tests.Window;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Diagnostics;

namespace TorqueRidge.Desktop.Tests.Audio;

/// <summary>The sound output in this process on the tests' sound card, through a scene change.</summary>
[Collection(InProcessSoundCollection.Name)]
public sealed class SceneChangeFadeTests
{
    [Fact]
    public void A_looping_sound_whose_scene_unloads_fades_out_instead_of_ticking_and_gives_its_voice_back()
    {
        using var sound = InProcessSoundCard.Start();
        NullSoundCard card = sound.Card;
        GameRuntime runtime = HummingScene.Runtime();
        using var output = new AudioOutput(new DebugLog(), []);
        Assert.True(output.HasDevice);
        RealTimeFrames.Play(runtime, output, seconds: 1.5);
        Assert.Equal(1, output.VoiceCount);
        runtime.Scenes.LoadScene(HummingScene.Quiet);
        RealTimeFrames.Play(runtime, output, seconds: 0.6);
        Assert.Equal(0, output.VoiceCount);
        // The recorder runs a little behind.
        Thread.Sleep(300);
        float[] samples = card.StopRecording();

        int rate = NullSoundCard.SampleRate;
        int start = SoundMeasure.FirstSound(samples);
        Assert.True(start >= 0, $"nothing was heard in {samples.Length} samples");
        int silence = SoundMeasure.SilenceAfter(samples, rate, start, 0.2);
        Assert.True(silence > start + (rate / 2), $"the hum did not play until the scene changed: heard from {start} to {silence} of {samples.Length} samples");
        double ending = SoundMeasure.EndingHeight(samples, rate, silence)!.Value;
        Assert.True(ending < 0.15, $"the hum's last millisecond was {ending:P0} of its height before: a tick");
    }
}
