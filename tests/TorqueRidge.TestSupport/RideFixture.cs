using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;

namespace TorqueRidge.TestSupport;

/// <summary>
/// A game to ride in a test, with the game's process-wide statics as a fresh process has them (every
/// test in the process shares them). <see cref="Load"/> gives the whole game installed plus one scene
/// the test builds, started in it. An instance stands the test's own ride scene in for "MXGamePlay",
/// with empty end and menu scenes and the progress record it is given; disposing it resets the statics
/// again for whoever comes next.
/// </summary>
public sealed class RideFixture : IDisposable
{
    public const string TestScene = "RideTest";

    /// <summary>The frame of an instance's <see cref="Frames"/> and <see cref="Seconds"/>: a size that adds up exactly in floats.</summary>
    public const float Frame = 0.125f;

    public RideFixture(Action<GameRuntime> buildRide, MXDataSave? record = null)
    {
        Runtime = TestRuntime.Empty();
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

    /// <summary>The whole game installed (which resets its statics) and <paramref name="build"/> registered as <paramref name="scene"/> and loaded.</summary>
    public static GameRuntime Load(Action<GameRuntime> build, string scene = TestScene)
    {
        GameRuntime runtime = TestRuntime.Empty();
        TorqueRidgeGame.Install(runtime);
        runtime.Scenes.Register(scene, build);
        runtime.LoadFirstScene(scene);
        return runtime;
    }

    /// <summary>An audio source with a short silent clip, so Play counts.</summary>
    public static AudioSource Source(GameRuntime runtime, string name)
    {
        AudioSource source = runtime.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = new AudioClip(name, new float[4410], 44100);
        return source;
    }

    public void Seconds(double seconds) => Runtime.Seconds(seconds, Frame);

    public void Frames(int count, float seconds = Frame) => Runtime.Frames(count, seconds);

    public void Dispose() => GameStatics.Reset();
}
