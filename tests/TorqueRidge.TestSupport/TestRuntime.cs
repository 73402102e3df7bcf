using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Content;

namespace TorqueRidge.TestSupport;

/// <summary>
/// A bare engine runtime on an in-memory store, with the scenes a test gives it. The game is not
/// installed, but a test may still build game objects in it, so the game's statics start fresh.
/// </summary>
public static class TestRuntime
{
    public static GameRuntime Empty()
    {
        GameStatics.Reset();
        return new GameRuntime(new PreferenceStore(new MemoryPreferenceBackend()));
    }

    /// <summary>Registers <paramref name="scenes"/> and loads the first of them.</summary>
    public static GameRuntime Create(params (string Name, Action<GameRuntime> Build)[] scenes)
    {
        GameRuntime runtime = Empty();
        foreach ((string name, Action<GameRuntime> build) in scenes)
        {
            runtime.Scenes.Register(name, build);
        }
        if (scenes.Length > 0)
        {
            runtime.LoadFirstScene(scenes[0].Name);
        }
        return runtime;
    }

    public static GameRuntime WithScene(Action<GameRuntime> build) => Create(("Test", build));
}
