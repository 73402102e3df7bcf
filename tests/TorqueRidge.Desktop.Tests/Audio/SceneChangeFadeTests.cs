using System.Runtime.InteropServices;
using TorqueRidge.Desktop.Audio;
using TorqueRidge.Desktop.Tests.Window;
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Diagnostics;

namespace TorqueRidge.Desktop.Tests.Audio;

/// <summary>The sound output in this process on the tests' sound card, through a scene change.</summary>
public sealed class SceneChangeFadeTests
{
    private const string Humming = "Humming";
    private const string Quiet = "Quiet";

    [Fact]
    public void A_looping_sound_whose_scene_unloads_fades_out_instead_of_ticking_and_gives_its_voice_back()
    {
        using var card = new NullSoundCard();
        card.StartRecording();
        Assert.True(card.WaitUntilRecording(TimeSpan.FromSeconds(20)), "the test sound card records nothing");
        // raylib's sound library reads the variable natively; .NET's own setter only changes its managed copy.
        Assert.Equal(0, setenv("PULSE_SERVER", card.ServerAddress, 1));
        try
        {
            GameRuntime runtime = HummingRuntime();
            using var output = new AudioOutput(new DebugLog(), []);
            Assert.True(output.HasDevice);
            Play(runtime, output, seconds: 1.5);
            Assert.Equal(1, output.VoiceCount);
            runtime.Scenes.LoadScene(Quiet);
            Play(runtime, output, seconds: 0.6);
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
        finally
        {
            unsetenv("PULSE_SERVER");
        }
    }

    /// <summary>A scene with a 110 Hz hum playing in a loop (110 whole waves a second, so it wraps cleanly), and an empty one.</summary>
    private static GameRuntime HummingRuntime()
    {
        const int Rate = 44100;
        var wave = new float[Rate];
        for (int i = 0; i < wave.Length; i++)
        {
            wave[i] = 0.5f * MathF.Sin(2f * MathF.PI * 110f * i / Rate);
        }
        var clip = new AudioClip("hum", wave, Rate);
        var runtime = TestRuntime.Empty();
        runtime.Scenes.Register(Humming, r =>
        {
            AudioSource hum = r.CreateObject("Hum").AddComponent<AudioSource>();
            hum.Clip = clip;
            hum.Loop = true;
            hum.Play();
        });
        runtime.Scenes.Register(Quiet, _ => { });
        runtime.LoadFirstScene(Humming);
        return runtime;
    }

    /// <summary>Frames of the game and the output at about 60 a second, in real time, as the window runs them.</summary>
    private static void Play(GameRuntime runtime, AudioOutput output, double seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            runtime.RunFrame(1f / 60f);
            output.Follow(runtime);
            Thread.Sleep(16);
        }
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int unsetenv(string name);
}
