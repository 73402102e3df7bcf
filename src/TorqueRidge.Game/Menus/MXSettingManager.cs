using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The quality buttons of the settings panel: the stored <c>MXGameQuality</c> is applied when the
/// panel's behaviour first runs (unless the command line chose a level for this run) and every
/// button applies its level at once, stores it and moves the mark.
/// </summary>
public sealed class MXSettingManager : Behaviour
{
    public GameObject? btn1;
    public GameObject? btn2;
    public GameObject? btn3;

    /// <summary>Set when the command line fixed the quality for this run: the stored choice is then not applied at start.</summary>
    public static bool QualityGivenForRun { get; set; }

    public void setQuality(int val)
    {
        MenuSound.Click();
        GraphicsQuality.Level = QualityChoice.EngineLevel(val);
        MXDataSave.instance.MXGameQuality = val;
        MXDataSave.MXSaveData();
        ShowMark(val);
    }

    protected override void Awake()
    {
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
    }

    protected override void Start()
    {
        int stored = MXDataSave.instance.MXGameQuality;
        if (!QualityGivenForRun)
        {
            GraphicsQuality.Level = QualityChoice.EngineLevel(stored);
        }
        ShowMark(stored);
    }

    private void ShowMark(int choice)
    {
        btn1?.SetActive(choice == 0);
        btn2?.SetActive(choice == 1);
        btn3?.SetActive(choice == 2);
    }
}
