using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>The driver carousel, the first garage screen after the play button; every step saves the record.</summary>
public sealed class MXDriverSelection : Behaviour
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
    public GameObject? MXAllBikes;
    public GameObject? MXAllDrivers;
    public GameObject? MXAllRiders;

    private Carousel? carousel;

    public static MXDriverSelection? Instance { get; private set; }

    public int QTPlayerCounter => carousel?.Cursor ?? 0;

    public void MXShowNextDriver()
    {
        MenuSound.Click();
        carousel?.Next();
        Stepped();
    }

    public void MXShowPreviousDriver()
    {
        MenuSound.Click();
        carousel?.Previous();
        Stepped();
    }

    public void MXPurchaseDriver()
    {
        MenuSound.Click();
        if (carousel is not null)
        {
            GaragePurchase.Buy(carousel, this, MXlessCash);
        }
    }

    public void MXShowNextPannel()
    {
        MenuSound.Click();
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
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
    }

    protected override void Start()
    {
        carousel = new Carousel(
            new CarouselParts(QTDriver, MXDriverPrice, MXDriverData, MXNextBtn, MXBackBtn, MXSelectBtn, MXBuyDriverBtn, MXPriceBar, MXPriceBarText, MXlessCash, null),
            Runtime.Preferences);
        carousel.FirstRun();
    }

    private void Stepped()
    {
        MXDataSave.instance.MXCurrentDriver = QTPlayerCounter;
        MXDataSave.MXSaveData();
        Runtime.Log.Write("Current Driver" + QTPlayerCounter);
    }

    private void RemoveLessCoinImage() => carousel?.HideLessCash();
}
