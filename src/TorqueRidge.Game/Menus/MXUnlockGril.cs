using System.Globalization;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// Unlocks the female driver and rider after a number of watched videos (five in a fresh record).
/// Reaching 0 makes both owned in the garage carousels, by their unlock keys, and the pop-up says so.
/// </summary>
public sealed class MXUnlockGril : Behaviour
{
    /// <summary>The female driver's and rider's place in their carousels, counted from 0.</summary>
    public const int FemaleIndex = 1;

    public const string UnlockedText = "Girl unlocked! The female driver and rider are now in your garage";

    public GameObject? MXUnlockGirlPopUp;
    public UiText? t_popUpText;
    public UiButton? MXUnlockGirlButton;

    public static string CountText(int videos) =>
        "Watch Videos " + videos.ToString(CultureInfo.InvariantCulture) + " times to unlock Girl";

    public void MXShowUnlockGirlPopUp() => MXUnlockGirlPopUp?.SetActive(true);

    public void MXHideUnlockGirlPopUp() => MXUnlockGirlPopUp?.SetActive(false);

    /// <summary>Counts one watched video at once; it neither asks for an ad nor waits for one.</summary>
    public void MXWatchVideo() => MXUnlockGirl();

    public void MXUnlockGirl()
    {
        MXDataSave record = MXDataSave.instance;
        if (record.MXVideoForUnlockGirl <= 0)
        {
            // Already unlocked: the button is off, and a count below 0 would mean nothing.
            return;
        }
        record.MXVideoForUnlockGirl--;
        MXDataSave.MXSaveData();
        ShowCount(record.MXVideoForUnlockGirl);
        if (record.MXVideoForUnlockGirl == 0)
        {
            if (MXUnlockGirlButton is not null)
            {
                MXUnlockGirlButton.Interactable = false;
            }
            record.MXGirlUnlock = 1;
            MXDataSave.MXSaveData();
            Own();
        }
    }

    protected override void Start()
    {
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
        int videos = MXDataSave.instance.MXVideoForUnlockGirl;
        ShowCount(videos);
        if (videos <= 0 && MXUnlockGirlButton is not null)
        {
            MXUnlockGirlButton.Interactable = false;
        }
    }

    /// <summary>The promised unlock: the carousels own an item whose unlock key is not 0.</summary>
    private void Own()
    {
        Runtime.Preferences.SetInt(PrefKeys.UnlockDriver(FemaleIndex + 1), 1);
        Runtime.Preferences.SetInt(PrefKeys.UnlockRider(FemaleIndex + 1), 1);
        Runtime.Log.Write("Girl unlocked: the female driver and rider are owned");
    }

    private void ShowCount(int videos)
    {
        if (t_popUpText is not null)
        {
            t_popUpText.Text = videos <= 0 ? UnlockedText : CountText(videos);
        }
    }
}
