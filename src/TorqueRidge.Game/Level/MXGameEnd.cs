using System.Collections;
using System.Globalization;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Sequences;
using TorqueRidge.Engine.Tween;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Level;

/// <summary>
/// The screen after every ride: an interstitial behind the loading cover, then the completion panel
/// (the next level opens, the level score is paid with an animated label) or the failure panel (and
/// why). Its buttons ride the next level, ride this one again, go to the main menu, or watch a video
/// for 500 coins. It reads the ride's result from <see cref="MXGameManager.Instance"/>, which outlives
/// the ride scene. Coins change here only through this screen.
/// </summary>
public sealed class MXGameEnd : Behaviour
{
    /// <summary>Levels of a mode whose completion can still raise the mode's highest level.</summary>
    public const int LastUnlockingLevel = 14;

    public const float CoverSeconds = 1f;
    public const float AfterAdSeconds = 1f;
    public const float ScoreTweenSeconds = 4f;
    public const float CoinSoundSeconds = 3f;

    /// <summary>The next level's two waits before the ride loads.</summary>
    public const float NextLevelWaitSeconds = 2f;

    public const string FailZoneReason = "You rode into a fail zone.";
    public const string BeatenReason = "The opponent got to the finish first.";

    // The score label's random digits: seeded, so every run of the same ride shows the same frames.
    private const int ScoreDigitsSeed = 500;

    public GameObject? MXGameComplete;
    public GameObject? MXGameFail;
    public UiText? MXTotalScore;
    public GameObject? MXLoadingPanel;
    public UiText? MXScoreText;

    /// <summary>The completion panel's label for the ride's time.</summary>
    public UiText? T_MXRideTime;

    /// <summary>The failure panel's label for why the ride ended.</summary>
    public UiText? T_MXFailReason;

    /// <summary>The end screen of the loaded "MXGameEnd"; refers to a removed screen once the scene is left.</summary>
    public static MXGameEnd? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
    }

    protected override void Start()
    {
        ShowBalance(MXDataSave.instance.MXTotalCoins);
        StartSequence(LevelEnd());
    }

    public void MXNextLevel()
    {
        MXDataSave.instance.MXCurrentLevel++;
        MXDataSave.MXSaveData();
        MXLoadingPanel?.SetActive(true);
        StartSequence(LoadNextLevel());
    }

    public void MXPlayAgainLevel() => Runtime.Scenes.LoadScene(SceneNames.GamePlay);

    public void MXGotoMainMenu() => Runtime.Scenes.LoadScene(SceneNames.MainMenu);

    public void QTWatchRewardedVideo() => AdsManager.Instance.ShowRewardedVideoAd();

    /// <summary>Raises the current mode's highest level to the level just completed, when that opens a new one.</summary>
    public void MXUnlockNextLevel()
    {
        MXDataSave record = MXDataSave.instance;
        int level = record.MXCurrentLevel;
        if (level > LastUnlockingLevel)
        {
            return;
        }
        if (record.MXCurrentMode == 1 && level >= record.MXM1HighestLevel + 1)
        {
            record.MXM1HighestLevel = level;
            MXDataSave.MXSaveData();
        }
        else if (record.MXCurrentMode == 2 && level >= record.MXM2HighestLevel + 1)
        {
            record.MXM2HighestLevel = level;
            MXDataSave.MXSaveData();
        }
    }

    /// <summary>A rewarded video paid while this screen is up.</summary>
    public void MXGet500Coins()
    {
        int balance = MXDataSave.instance.MXTotalCoins + AdsManager.RewardCoins;
        ShowBalance(balance);
        MXDataSave.instance.MXTotalCoins = balance;
        MXDataSave.MXSaveData();
    }

    /// <summary>A new runtime starts with no end screen behind it (tests run many in one process).</summary>
    internal static void ForgetInstance() => Instance = null;

    private IEnumerator LevelEnd()
    {
        MXLoadingPanel?.SetActive(true);
        yield return Wait.Seconds(CoverSeconds);
        AdsManager ads = AdsManager.Instance;
        ads.ShowInterstitial();
        yield return Wait.Until(ads.MoveOnAfterAd);
        yield return Wait.Seconds(AfterAdSeconds);
        MXLoadingPanel?.SetActive(false);
        MXGameManager? ride = MXGameManager.Instance;
        if (ride is null || !ride.TakeCompletion())
        {
            MXGameComplete?.SetActive(false);
            MXGameFail?.SetActive(true);
            if (T_MXFailReason is not null)
            {
                T_MXFailReason.Text = ride?.Outcome == RideOutcome.Beaten ? BeatenReason : FailZoneReason;
            }
            yield break;
        }
        MXGameComplete?.SetActive(true);
        MXGameFail?.SetActive(false);
        if (T_MXRideTime is not null)
        {
            T_MXRideTime.Text = RideLabels.Clock(ride.WonAtClockSeconds ?? ride.ClockSeconds);
        }
        MXUnlockNextLevel();
        MXSoundManager.Instance?.PlayCoinTicTicSound();
        if (MXScoreText is not null)
        {
            TextTween.Play(MXScoreText, ride.MXLevelScore.ToString(CultureInfo.InvariantCulture), ScoreTweenSeconds, new Random(ScoreDigitsSeed));
        }
        int balance = MXDataSave.instance.MXTotalCoins + ride.MXLevelScore;
        ShowBalance(balance);
        MXDataSave.instance.MXTotalCoins = balance;
        MXDataSave.MXSaveData();
        yield return Wait.Seconds(CoinSoundSeconds);
        MXSoundManager.Instance?.StopCoinTicTicSound();
    }

    private IEnumerator LoadNextLevel()
    {
        yield return Wait.Seconds(NextLevelWaitSeconds);
        yield return Wait.Seconds(NextLevelWaitSeconds);
        Runtime.Scenes.LoadScene(SceneNames.GamePlay);
    }

    private void ShowBalance(int coins)
    {
        if (MXTotalScore is not null)
        {
            MXTotalScore.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
