using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>Mode 1 or mode 2; mode 2 starts locked and is bought once for <see cref="Mode2Price"/> coins.</summary>
public sealed class MXModeSelection : Behaviour
{
    public const int Mode2Price = 3000;

    public GameObject? MXBikeSelectionPanel;
    public GameObject? MXModeSelectionPanel;
    public GameObject? MXMainMenuPanel;
    public GameObject? MXModeSelectionLockPopUp;
    public GameObject? MXModeSelectionLockIcon;
    public GameObject? MXRewardedVideoPopUp;

    public void MxSelectBikeGameMode(int val)
    {
        MenuSound.Click();
        MXDataSave.instance.MXCurrentMode = val;
        // Saved before any panel shows: the bike carousel reloads the record when its panel first
        // opens, which would otherwise put the old mode back and send the ride to the wrong mode.
        MXDataSave.MXSaveData();
        if (val == 2 && MXDataSave.instance.MXMode2Unlock != 0)
        {
            MXBikeSelectionPanel?.SetActive(true);
            MXModeSelectionPanel?.SetActive(false);
            MXLevelSelection.Instance?.ShowLevelSelectionButton();
        }
        else if (val == 2)
        {
            MXModeSelectionLockPopUp?.SetActive(true);
        }
        else if (val == 1)
        {
            MXLevelSelection.Instance?.ShowLevelSelectionButton();
            MXBikeSelectionPanel?.SetActive(true);
            MXModeSelectionPanel?.SetActive(false);
        }
        MXDataSave.MXSaveData();
    }

    public void MXBackFromModeSelection()
    {
        MenuSound.Click();
        MXModeSelectionPanel?.SetActive(false);
        MXMainMenuPanel?.SetActive(true);
    }

    public void MXHideModeSelectionPopUp()
    {
        MenuSound.Click();
        MXModeSelectionLockPopUp?.SetActive(false);
    }

    public void QTUnlockMode()
    {
        MenuSound.Click();
        if (MXDataSave.instance.MXTotalCoins < Mode2Price)
        {
            MXRewardedVideoPopUp?.SetActive(true);
            return;
        }
        if (MXCoinReward.Instance is not { IsDestroyed: false } wallet)
        {
            // Without the wallet nothing can be paid, so nothing is given.
            return;
        }
        MXModeSelectionLockPopUp?.SetActive(false);
        MXModeSelectionLockIcon?.SetActive(false);
        wallet.MXRefreshCoin(-Mode2Price);
        MXDataSave.instance.MXMode2Unlock = 1;
        MXDataSave.MXSaveData();
    }

    protected override void Awake()
    {
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
    }

    protected override void Start()
    {
        MXModeSelectionLockIcon?.SetActive(MXDataSave.instance.MXMode2Unlock == 0);
        MXModeSelectionLockPopUp?.SetActive(false);
    }
}
