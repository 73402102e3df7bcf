using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Content.Menus;
using TorqueRidge.Game.Content.Scenes;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Content;

/// <summary>Puts the game into a runtime: layers, the progress record's store, and every scene.</summary>
public static class TorqueRidgeGame
{
    private static bool layersDefined;

    public static void Install(GameRuntime runtime)
    {
        if (!layersDefined)
        {
            GameLayers.Define();
            layersDefined = true;
        }
        MXDataSave.Preferences = runtime.Preferences;
        // A new runtime is a new game as far as the long-lived singletons go (tests run many per process).
        MXSoundManager.ForgetInstance();
        MXGameManager.ForgetInstance();
        Level.Timer.ForgetInstance();
        RideLevel.Forget();
        AdsManager.ForgetInstance(runtime);
        MXGameEnd.ForgetInstance();
        MXCoinReward.ForgetInstance();
        MXMainMenu.ForgetInstance();
        MXLevelSelection.ForgetInstance();
        MXURLManager.ForgetInstance();
        MXBikeSelection.ForgetInstance();
        MXDriverSelection.ForgetInstance();
        MXRiderSelection.ForgetInstance();
        runtime.Scenes.Register(SceneNames.Loading, LoadingScene.Build);
        runtime.Scenes.Register(SceneNames.MainMenu, MainMenuScene.BuildScene);
        runtime.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        runtime.Scenes.Register(SceneNames.GameEnd, GameEndScene.Build);
        runtime.Scenes.Register(PracticeTrack.SceneName, PracticeTrack.Build);
    }
}
