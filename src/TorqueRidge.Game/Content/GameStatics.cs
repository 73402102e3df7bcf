using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Content.Menus;
using TorqueRidge.Game.Content.Scenes;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Menus;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Content;

/// <summary>
/// Every process-wide field of the game in one list. The ride keeps its state on classes on purpose
/// (the crash flags, the held buttons, the checkpoint, the singletons), so a second game in the same
/// process (a test, the next level of a level check) would start from the last one's leftovers.
/// <see cref="Reset"/> puts all of them back as a fresh process has them; the install step and every
/// test fixture call it.
/// <para>
/// To add a static field or auto-property to the game, reset it here to the value it starts with
/// (a private one through an internal forget method beside it, like <see cref="MXGameManager"/>'s),
/// or, when it is a setting the host chooses before the game starts rather than state the game
/// leaves behind, name it in <see cref="Settings"/>. The test GameStaticsTests finds every static of
/// the assembly by reflection, sets each to another value, calls <see cref="Reset"/> and compares
/// with a freshly loaded copy of the assembly, so a field left out here fails it.
/// </para>
/// The engine's own statics (mesh and clip id counters, graphics quality) are not the game's and stay.
/// </summary>
public static class GameStatics
{
    /// <summary>Statics that the host sets before a game starts, which a reset must leave alone.</summary>
    public static IReadOnlyList<string> Settings { get; } =
    [
        $"{nameof(LevelCatalogue)}.{nameof(LevelCatalogue.Folder)}",
        $"{nameof(GamePlayScene)}.{nameof(GamePlayScene.MaleBikes)}",
        $"{nameof(GamePlayScene)}.{nameof(GamePlayScene.FemaleBikes)}",
        $"{nameof(MXSettingManager)}.{nameof(MXSettingManager.QualityGivenForRun)}",
        $"{nameof(DailyRewardsWindow)}.{nameof(DailyRewardsWindow.ShowDebugPanel)}",
    ];

    /// <summary>Puts every ride-wide field and singleton of the game back as a fresh process has it.</summary>
    public static void Reset()
    {
        MXBikeController.isLeftORright = false;
        MXBikeController.isRright = false;
        MXBikeController.isLeft = false;
        MXBikeController.isAccel = false;
        MXBikeController.isBreak = false;
        MXBikeController.ForgetListeners();

        Motorcycle_Controller.instance = null;
        Motorcycle_Controller.crash = false;
        Motorcycle_Controller.crashed = false;
        Motorcycle_Controller.isControllable = true;
        Motorcycle_Controller.score = 0;
        Motorcycle_Controller.WatchAd = false;
        CameraOrbit.isDrag = false;

        BodyTrigger.finish = false;
        Checkpoint.lastPoint = null;
        Checkpoint.scoreAtLastPoint = 0;
        Checkpoint.moto = null;
        SpawnPoints.lastPosition = null;

        MXGameManager.ForgetInstance();
        Level.Timer.ForgetInstance();
        RideLevel.Forget();
        MXSoundManager.ForgetInstance();
        AdsManager.ForgetInstance();
        MXGameEnd.ForgetInstance();
        MXCoinReward.ForgetInstance();
        MXMainMenu.ForgetInstance();
        MXLevelSelection.ForgetInstance();
        MXURLManager.ForgetInstance();
        MXBikeSelection.ForgetInstance();
        MXDriverSelection.ForgetInstance();
        MXRiderSelection.ForgetInstance();
        DailyRewards.ForgetInstance();
        MXSkySelection.ForgetInstance();

        MXDataSave.instance = new MXDataSave();
        MXDataSave.Preferences = null;
        MXDataSave.Log = null;
    }
}
