using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The sky panel: six presets by index, the first always open, the other five each unlocked once for
/// 3000 coins paid through the wallet. Picking one stores it in the record in memory only; the next
/// save of the record keeps it. A player short of coins is offered the video instead.
/// </summary>
public sealed class MXSkySelection : Behaviour
{
    public const int UnlockPrice = 3000;

    /// <summary>Presets 0 to 5; 0 is the ride's own sky and has no lock.</summary>
    public const int PresetCount = 6;

    public GameObject? MXCurrentPanel;
    public GameObject? MXNextPanel;
    public GameObject? MXPreviousPanel;
    public GameObject? MXSky02Lock;
    public GameObject? MXSky03Lock;
    public GameObject? MXSky04Lock;
    public GameObject? MXSky05Lock;
    public GameObject? MXSky06Lock;
    public GameObject? MXSkyBoxSelectionLockPopUp;
    public GameObject? MXRewardedVideoPopUp;

    /// <summary>The index last picked.</summary>
    public int currentVal;

    public static MXSkySelection? Instance { get; private set; }

    public void MXSelectSkyBox(int skyVal)
    {
        MenuSound.Click();
        currentVal = skyVal;
        MXDataSave.instance.MXCurrentSkyBox = skyVal;
        if (skyVal == 0 || (skyVal is >= 1 and < PresetCount && Unlocked(skyVal)))
        {
            MXCurrentPanel?.SetActive(false);
            MXNextPanel?.SetActive(true);
        }
        else if (skyVal is >= 1 and < PresetCount)
        {
            MXSkyBoxSelectionLockPopUp?.SetActive(true);
        }
    }

    public void MXUnlockSkyBox()
    {
        MenuSound.Click();
        if (MXDataSave.instance.MXTotalCoins < UnlockPrice)
        {
            MXRewardedVideoPopUp?.SetActive(true);
            return;
        }
        if (currentVal is < 1 or >= PresetCount)
        {
            // Nothing lockable was picked: paying for preset 0 would buy nothing.
            MXSkyBoxSelectionLockPopUp?.SetActive(false);
            return;
        }
        if (MXCoinReward.Instance is not { IsDestroyed: false } wallet)
        {
            // Coins move only through the wallet; without it the sky is not given away.
            Runtime.Log.Warning("No coin wallet in this scene; the sky stays locked.");
            return;
        }
        MXSkyBoxSelectionLockPopUp?.SetActive(false);
        Lock(currentVal)?.SetActive(false);
        wallet.MXRefreshCoin(-UnlockPrice);
        SetUnlocked(currentVal);
        MXDataSave.MXSaveData();
    }

    public void MXHideModeSelectionPopUp()
    {
        MenuSound.Click();
        MXSkyBoxSelectionLockPopUp?.SetActive(false);
    }

    /// <summary>Opens the panel from the screen it goes back to.</summary>
    public void MXShowSkySelection()
    {
        MenuSound.Click();
        MXPreviousPanel?.SetActive(false);
        MXCurrentPanel?.SetActive(true);
    }

    public void BackFromSkyBoxMode()
    {
        MenuSound.Click();
        MXCurrentPanel?.SetActive(false);
        MXPreviousPanel?.SetActive(true);
    }

    internal static void ForgetInstance() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
        currentVal = 0;
        for (int index = 1; index < PresetCount; index++)
        {
            Lock(index)?.SetActive(!Unlocked(index));
        }
    }

    private static bool Unlocked(int index) => index switch
    {
        1 => MXDataSave.instance.MXSky02Unlock != 0,
        2 => MXDataSave.instance.MXSky03Unlock != 0,
        3 => MXDataSave.instance.MXSky04Unlock != 0,
        4 => MXDataSave.instance.MXSky05Unlock != 0,
        5 => MXDataSave.instance.MXSky06Unlock != 0,
        _ => true,
    };

    private static void SetUnlocked(int index)
    {
        MXDataSave record = MXDataSave.instance;
        switch (index)
        {
            case 1: record.MXSky02Unlock = 1; break;
            case 2: record.MXSky03Unlock = 1; break;
            case 3: record.MXSky04Unlock = 1; break;
            case 4: record.MXSky05Unlock = 1; break;
            case 5: record.MXSky06Unlock = 1; break;
        }
    }

    private GameObject? Lock(int index) => index switch
    {
        1 => MXSky02Lock,
        2 => MXSky03Lock,
        3 => MXSky04Lock,
        4 => MXSky05Lock,
        5 => MXSky06Lock,
        _ => null,
    };
}
