using TorqueRidge.Desktop.Audio;
using TorqueRidge.Desktop.Tests.Window;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Diagnostics;

namespace TorqueRidge.Desktop.Tests.Audio;

/// <summary>The sound output in this process on the tests' sound card, while the game's thread is held up.</summary>
[Collection(InProcessSoundCollection.Name)]
public sealed class LateFrameSoundTests
{
    /// <summary>
    /// A busy machine or a slow first pass through some code holds a frame up; the loop sounds on
    /// through it. At the engine's top pitch a loop drains its source fastest.
    /// </summary>
    [Theory]
    [InlineData(1.0f)]
    [InlineData(1.8f)]
    public void A_looping_sound_plays_on_unbroken_through_a_late_frame(float pitch)
    {
        const double StallSeconds = 1.2;
        using var sound = InProcessSoundCard.Start();
        GameRuntime runtime = HummingScene.Runtime(pitch);
        using var output = new AudioOutput(new DebugLog(), []);
        Assert.True(output.HasDevice);
        RealTimeFrames.Play(runtime, output, seconds: 1.0);
        Thread.Sleep(TimeSpan.FromSeconds(StallSeconds));
        RealTimeFrames.Play(runtime, output, seconds: 1.0);
        float[] samples = sound.Card.StopRecording();

        int rate = NullSoundCard.SampleRate;
        (double From, double To) heard = SoundMeasure.Audible(samples, rate)
            ?? throw new Xunit.Sdk.XunitException("the hum played nothing on the sound card");
        Assert.True(heard.To - heard.From > 1.5 + StallSeconds, $"the hum was heard for only {heard.To - heard.From:F2} s");
        Assert.Empty(SoundMeasure.Dropouts(samples, rate, heard.From + 0.05, heard.To - 0.05));
    }
}
