using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Desktop.Tests.Input;

/// <summary>A runtime with the game installed and one test scene, the ride's command flags cleared first.</summary>
internal static class RideFixture
{
    public const string Scene = "InputTest";

    public static GameRuntime Load(Action<GameRuntime> build)
    {
        MXBikeController.isLeftORright = false;
        MXBikeController.isRright = false;
        MXBikeController.isLeft = false;
        MXBikeController.isAccel = false;
        MXBikeController.isBreak = false;
        var runtime = new GameRuntime(new PreferenceStore(new MemoryPreferenceBackend()));
        TorqueRidgeGame.Install(runtime);
        runtime.Scenes.Register(Scene, build);
        runtime.LoadFirstScene(Scene);
        runtime.RunFrame(0.02f);
        return runtime;
    }

    /// <summary>accelerate, brake, lean back, lean forward, lean switch.</summary>
    public static bool[] Flags() =>
    [
        MXBikeController.isAccel, MXBikeController.isBreak, MXBikeController.isLeft,
        MXBikeController.isRright, MXBikeController.isLeftORright,
    ];
}
