using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>The driver carousel, the first garage screen after the play button; every step saves the record.</summary>
public sealed class MXDriverSelection : GarageCarousel
{
    public int[] MXDriverPrice = [];
    private readonly string[] MXDriverData = GaragePurchase.UnlockKeys(PrefKeys.UnlockDriver);
    public List<GameObject> QTDriver = new();
    public GameObject? MXNextBtn;
    public GameObject? MXBackBtn;
    public GameObject? MXSelectBtn;
    public GameObject? MXBuyDriverBtn;
    public GameObject? MXPriceBar;
    public UiText? MXPriceBarText;
    public GameObject? MXCurrentPanel;
    public GameObject? MXPreviousPanel;
    public GameObject? MXNextPanel;
    public GameObject? MXlessCash;

    public static MXDriverSelection? Instance { get; private set; }

    public void MXShowNextDriver() => StepNext();

    public void MXShowPreviousDriver() => StepPrevious();

    public void MXPurchaseDriver() => Purchase(MXlessCash);

    public void MXShowNextPannel()
    {
        MenuSound.Click();
        // The driver on show is the one chosen. The carousel opens on its first driver at every load
        // of the menu, while the record still named the last one browsed to: selecting the driver on
        // show rode another.
        MXDataSave.instance.MXCurrentDriver = QTPlayerCounter;
        MXDataSave.MXSaveData();
        MXNextPanel?.SetActive(true);
        MXCurrentPanel?.SetActive(false);
        MXAllDrivers?.SetActive(false);
        MXAllRiders?.SetActive(true);
    }

    public void MXShowPreviousPanel()
    {
        MenuSound.Click();
        MXPreviousPanel?.SetActive(true);
        MXCurrentPanel?.SetActive(false);
        MXAllDrivers?.SetActive(false);
        MXAllBikes?.SetActive(true);
    }

    internal static void ForgetInstance() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        base.Awake();
    }

    protected override void Start()
    {
        Open(new CarouselParts(QTDriver, MXDriverPrice, MXDriverData, MXNextBtn, MXBackBtn, MXSelectBtn, MXBuyDriverBtn, MXPriceBar, MXPriceBarText, MXlessCash, null));
    }

    protected override void Stepped()
    {
        MXDataSave.instance.MXCurrentDriver = QTPlayerCounter;
        MXDataSave.MXSaveData();
        Runtime.Log.Write("Current Driver" + QTPlayerCounter);
    }
}
