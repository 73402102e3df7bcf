using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Content.Menus;
using TorqueRidge.Game.Content.Scenes;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Content;

/// <summary>Puts the game into a runtime: layers, fresh statics, the progress record's store, and every scene.</summary>
public static class TorqueRidgeGame
{
    public static void Install(GameRuntime runtime)
    {
        // Naming the same layers again changes nothing, so every install may do it.
        GameLayers.Define();
        // A new runtime is a new game: nothing of an earlier one in this process carries over.
        GameStatics.Reset();
        MXDataSave.Preferences = runtime.Preferences;
        MXDataSave.Log = runtime.Log;
        AdsManager.InstallIn(runtime);
        runtime.Scenes.Register(SceneNames.Loading, LoadingScene.Build);
        runtime.Scenes.Register(SceneNames.MainMenu, MainMenuScene.BuildScene);
        runtime.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        runtime.Scenes.Register(SceneNames.GameEnd, GameEndScene.Build);
        runtime.Scenes.Register(PracticeTrack.SceneName, PracticeTrack.Build);
    }
}
