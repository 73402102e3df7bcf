using System.Collections;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Sequences;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// One button per level of the chosen mode, open up to one past the highest completed level. A choice
/// stores the level, covers the screen, and after 2 s, an interstitial and 3 s more opens the ride.
/// </summary>
public sealed class MXLevelSelection : Behaviour
{
    /// <summary>Game seconds between the choice and the interstitial.</summary>
    public const float BeforeAdSeconds = 2f;

    /// <summary>Game seconds between the interstitial's release and the ride scene.</summary>
    public const float AfterAdSeconds = 3f;

    public List<UiButton> MXLevelsButton = new();
    public List<GameObject> MXLevelsLock = new();
    public GameObject? MXLoadingPanel;
    public GameObject? LevelSelectionPanel;
    public GameObject? QTPreviosPanel;
    private int hl;

    public static MXLevelSelection? Instance { get; private set; }

    public void ShowLevelSelectionButton()
    {
        foreach (UiButton button in MXLevelsButton)
        {
            button.Interactable = false;
        }
        foreach (GameObject lockIcon in MXLevelsLock)
        {
            lockIcon.SetActive(true);
        }
        MXDataSave record = MXDataSave.instance;
        if (record.MXCurrentMode == 1)
        {
            hl = record.MXM1HighestLevel;
        }
        else if (record.MXCurrentMode == 2)
        {
            hl = record.MXM2HighestLevel;
        }
        Runtime.Log.Write("Highest Level : " + hl);
        for (int i = 0; i <= hl; i++)
        {
            if (i < MXLevelsLock.Count)
            {
                MXLevelsLock[i].SetActive(false);
            }
            if (i < MXLevelsButton.Count)
            {
                MXLevelsButton[i].Interactable = true;
            }
        }
    }

    /// <summary>True when the button of <paramref name="level_no"/> is open after the last refresh.</summary>
    public bool IsOpen(int level_no) => level_no >= 1 && level_no <= hl + 1;

    public void MXLevelSelected(int level_no)
    {
        MenuSound.Click();
        // A locked button is greyed out and swallows the press; this guards the other ways in
        // (the keyboard, a script) so a locked level never starts.
        if (!IsOpen(level_no))
        {
            Runtime.Log.Write($"Level {level_no} is locked: mode {MXDataSave.instance.MXCurrentMode} is open up to level {hl + 1}");
            return;
        }
        MXDataSave.instance.MXCurrentLevel = level_no;
        MXDataSave.MXSaveData();
        MXLoadingPanel?.SetActive(true);
        StartSequence(LoadRide());
    }

    public void MXBackFromLevelSelection()
    {
        MenuSound.Click();
        LevelSelectionPanel?.SetActive(false);
        QTPreviosPanel?.SetActive(true);
    }

    internal static void ForgetInstance() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
        ShowLevelSelectionButton();
    }

    private IEnumerator LoadRide()
    {
        yield return Wait.Seconds(BeforeAdSeconds);
        AdsManager ads = AdsManager.Instance;
        ads.ShowInterstitial();
        yield return Wait.Until(ads.MoveOnAfterAd);
        yield return Wait.Seconds(AfterAdSeconds);
        Runtime.Scenes.LoadScene(SceneNames.GamePlay);
    }
}
