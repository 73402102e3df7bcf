using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Tests.Ride;

/// <summary>
/// A runtime with the game's layers and one test scene, stepped in 0.02 s frames (one physics step
/// each). The ride's class-wide state is put back to a fresh process's values first, because every
/// test shares it.
/// </summary>
internal static class RideScene
{
    public const float Frame = 0.02f;
    public const string Name = "RideTest";

    public static GameRuntime Load(Action<GameRuntime> build)
    {
        ResetRideState();
        var runtime = new GameRuntime(new PreferenceStore(new MemoryPreferenceBackend()));
        TorqueRidgeGame.Install(runtime);
        runtime.Scenes.Register(Name, build);
        runtime.LoadFirstScene(Name);
        return runtime;
    }

    public static void Frames(this GameRuntime runtime, int count, float seconds = Frame)
    {
        for (int i = 0; i < count; i++)
        {
            runtime.RunFrame(seconds);
        }
    }

    public static void ResetRideState()
    {
        MXBikeController.isLeftORright = false;
        MXBikeController.isRright = false;
        MXBikeController.isLeft = false;
        MXBikeController.isAccel = false;
        MXBikeController.isBreak = false;
    }
}
