/*
 * Gives the tests a runtime that they step by hand in frames of a fixed length, so results do not
 * depend on the wall clock.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;

namespace TorqueRidge.Engine.Tests.Core;

/// <summary>A runtime with an in-memory store and the scenes a test gives it, stepped in 0.02 s frames.</summary>
internal static class TestRuntime
{
    public const float Frame = 0.02f;

    /// <summary>
    /// Registers the scenes in order and loads the first before returning, so variables set in its
    /// build delegate are filled in by then; with no scenes, none is loaded.
    /// </summary>
    public static GameRuntime Create(params (string Name, Action<GameRuntime> Build)[] scenes)
    {
        var runtime = new GameRuntime(new PreferenceStore(new MemoryPreferenceBackend()));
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

    public static void Frames(this GameRuntime runtime, int count, float seconds = Frame)
    {
        for (int i = 0; i < count; i++)
        {
            runtime.RunFrame(seconds);
        }
    }

    /// <summary>
    /// Rounds to the nearest whole frame: 0.5 s gives 25.
    /// </summary>
    public static void Seconds(this GameRuntime runtime, double seconds) =>
        runtime.Frames((int)Math.Round(seconds / Frame));
}
