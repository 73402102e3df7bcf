using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Desktop.Tests.Audio;

/// <summary>A runtime whose first scene plays the hum in a loop, with an empty scene to change to.</summary>
internal static class HummingScene
{
    public const string Humming = "Humming";
    public const string Quiet = "Quiet";

    public static GameRuntime Runtime(float pitch = 1f)
    {
        AudioClip clip = HumClip.Make();
        var runtime = TestRuntime.Empty();
        runtime.Scenes.Register(Humming, r =>
        {
            AudioSource hum = r.CreateObject("Hum").AddComponent<AudioSource>();
            hum.Clip = clip;
            hum.Loop = true;
            hum.Pitch = pitch;
            hum.Play();
        });
        runtime.Scenes.Register(Quiet, _ => { });
        runtime.LoadFirstScene(Humming);
        return runtime;
    }
}
