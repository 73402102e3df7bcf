using System.Collections;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Sequences;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The first screen of the main-menu scene. It brings the menu up behind a loading panel: the banner
/// after 1 s, on every visit but the first after launch an interstitial after 2 s, and the menu 2 s
/// after that (4 s in on the first visit). Its buttons open the garage, the settings, the links, the
/// sound buttons and the quit question.
/// </summary>
public sealed class MXMainMenu : Behaviour
{
    /// <summary>Game seconds before the banner, and again before the interstitial.</summary>
    public const float StepSeconds = 1f;

    /// <summary>Game seconds between the interstitial's release (or the second step) and the menu.</summary>
    public const float RevealSeconds = 2f;

    public GameObject? MXMainMenuPanel;
    public GameObject? MXLoadingPanel;
    public GameObject? MXDriverSelectionPanel;
    public GameObject? MXExitGamePanel;
    public GameObject? MXSounOffBtn;
    public GameObject? MXSounOnBtn;
    public GameObject? MXSettingPanel;
    public GameObject? MXRewardedVideoPopUp;
    public GameObject? MXDailyReward01;
    public GameObject? MXDailyReward02;
    public GameObject? MXBikes;
    public GameObject? MXDrivers;
    public UiSlider? slider;

    public static MXMainMenu? Instance { get; private set; }

    /// <summary>False only until the first show-menu sequence of the process has run.</summary>
    public static bool isMXShowGameAd { get; private set; }

    public void MXPlayButtonPress()
    {
        MenuSound.Click();
        MXMainMenuPanel?.SetActive(false);
        MXDriverSelectionPanel?.SetActive(true);
        MXBikes?.SetActive(false);
        MXDrivers?.SetActive(true);
    }

    public void MXRateGameButtonPress()
    {
        MXURLManager.Instance?.rateUS();
        MenuSound.Click();
    }

    public void MXPrivacyPolicu()
    {
        MenuSound.Click();
        MXURLManager.Instance?.PrivacyPolicy();
    }

    public void MXQuitGame()
    {
        MXExitGamePanel?.SetActive(true);
        MenuSound.Click();
    }

    /// <summary>Quits; the runtime writes the preferences on its way out.</summary>
    public void MXYesClick()
    {
        Runtime.Preferences.Save();
        Runtime.Quit();
    }

    public void MXNoClick() => MXExitGamePanel?.SetActive(false);

    public void MXShowGameSetting()
    {
        MXSettingPanel?.SetActive(true);
        MXExitGamePanel?.SetActive(false);
        MenuSound.Click();
    }

    public void MXHideGameSetting()
    {
        MenuSound.Click();
        MXSettingPanel?.SetActive(false);
        MXExitGamePanel?.SetActive(false);
    }

    public void MXSoundOnClick()
    {
        MXSoundManager.Instance?.mainMenuBgMusic?.Stop();
        MXSounOffBtn?.SetActive(true);
        MXSounOnBtn?.SetActive(false);
        Runtime.Preferences.SetInt(PrefKeys.Sound, 0);
        MenuSound.Click();
    }

    public void MXSoundOffClick()
    {
        MXSoundManager.Instance?.PlayBGMusic();
        MXSounOffBtn?.SetActive(false);
        MXSounOnBtn?.SetActive(true);
        Runtime.Preferences.SetInt(PrefKeys.Sound, MXSoundManager.MusicOnValue);
        MenuSound.Click();
    }

    public void MXChangeGameVol()
    {
        if (slider is not null)
        {
            MXSoundManager.Instance?.set_vol_bgMusic(slider.Value);
        }
    }

    public void MXShowWatchVideoPopUp()
    {
        MenuSound.Click();
        MXRewardedVideoPopUp?.SetActive(true);
    }

    public void MXHideWatchVideoPopUp()
    {
        MenuSound.Click();
        MXRewardedVideoPopUp?.SetActive(false);
    }

    public void MXShowDailyReward()
    {
        MenuSound.Click();
        MXDailyReward02?.SetActive(true);
        MXDailyReward01?.SetActive(true);
    }

    /// <summary>A new runtime is a new process for the menu's statics (tests run many in one).</summary>
    internal static void ForgetInstance()
    {
        Instance = null;
        isMXShowGameAd = false;
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
        Runtime.Time.TimeScale = 1f;
        MXMainMenuPanel?.SetActive(false);
        MXLoadingPanel?.SetActive(true);
        StartSequence(MXShowMMPannel());
        // The stored choice now lasts across starts, so the button shown must match it both ways.
        bool musicOn = Runtime.Preferences.GetInt(PrefKeys.Sound, PrefKeys.SoundDefault) == MXSoundManager.MusicOnValue;
        MXSounOffBtn?.SetActive(!musicOn);
        MXSounOnBtn?.SetActive(musicOn);
    }

    private IEnumerator MXShowMMPannel()
    {
        yield return Wait.Seconds(StepSeconds);
        AdsManager.Instance.ShowBanner();
        yield return Wait.Seconds(StepSeconds);
        if (isMXShowGameAd)
        {
            AdsManager ads = AdsManager.Instance;
            ads.ShowInterstitial();
            yield return Wait.Until(ads.MoveOnAfterAd);
        }
        isMXShowGameAd = true;
        yield return Wait.Seconds(RevealSeconds);
        MXMainMenuPanel?.SetActive(true);
        MXLoadingPanel?.SetActive(false);
    }
}
