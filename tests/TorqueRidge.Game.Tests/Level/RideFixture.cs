using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Tests.Level;

/// <summary>
/// A runtime whose "MXGamePlay" is whatever the test builds, with empty end and menu scenes, the
/// progress record on an in-memory store, and frames of a size that adds up exactly in floats.
/// </summary>
internal sealed class RideFixture : IDisposable
{
    public const float Frame = 0.125f;

    public RideFixture(Action<GameRuntime> buildRide, MXDataSave? record = null)
    {
        Runtime = new GameRuntime(new PreferenceStore(new MemoryPreferenceBackend()));
        MXDataSave.Preferences = Runtime.Preferences;
        MXDataSave.instance = record ?? new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 1 };
        MXDataSave.MXSaveData();
        Runtime.Scenes.Register(SceneNames.GamePlay, buildRide);
        Runtime.Scenes.Register(SceneNames.GameEnd, _ => { });
        Runtime.Scenes.Register(SceneNames.MainMenu, _ => { });
        Runtime.LoadFirstScene(SceneNames.GamePlay);
    }

    public GameRuntime Runtime { get; }

    public string Scene => Runtime.Scenes.ActiveSceneName;

    public int SceneLoads => Runtime.Scenes.LoadCount;

    public void Seconds(double seconds)
    {
        long frames = (long)Math.Round(seconds / Frame);
        for (long i = 0; i < frames; i++)
        {
            Runtime.RunFrame(Frame);
        }
    }

    public void Frames(int count, float seconds = Frame)
    {
        for (int i = 0; i < count; i++)
        {
            Runtime.RunFrame(seconds);
        }
    }

    /// <summary>An audio source with a short silent clip, so Play counts.</summary>
    public static AudioSource Source(GameRuntime runtime, string name)
    {
        AudioSource source = runtime.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = new AudioClip(name, new float[4410], 44100);
        return source;
    }

    public void Dispose()
    {
        MXDataSave.Preferences = null;
        MXDataSave.instance = new MXDataSave();
        MXGameManager.ForgetInstance();
        MXSoundManager.ForgetInstance();
        TorqueRidge.Game.Level.Timer.ForgetInstance();
    }
}
