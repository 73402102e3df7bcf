using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The bike carousel, reached from the mode selection and leading to the level selection. Browsing
/// sets <c>MXCurrentBike</c> without saving: the level choice saves it.
/// </summary>
public sealed class MXBikeSelection : Behaviour
{
    public int[] MXBikePrice = [];
    private readonly string[] MXBikeData = GaragePurchase.UnlockKeys(PrefKeys.UnlockBike);
    public List<GameObject> QTBikes = new();
    public GameObject? MXnextBtn;
    public GameObject? MXbackBtn;
    public GameObject? MXSelectBtn;
    public GameObject? MXbuyBikeBtn;
    public GameObject? MXpriceBar;
    public UiText? MXpriceBarText;
    public GameObject? MXBikePannel;
    public GameObject? MXLevelSeletion;
    public GameObject? MXModeSeletion;
    public GameObject? MXlessCash;
    public GameObject? MXAllBikes;
    public GameObject? MXAllDrivers;
    public GameObject? MXAllRiders;
    public GameObject? MXBikeLock;

    private Carousel? carousel;

    public static MXBikeSelection? Instance { get; private set; }

    /// <summary>The shown item's index.</summary>
    public int QTPlayerCounter => carousel?.Cursor ?? 0;

    public void MXShowNextBike()
    {
        MenuSound.Click();
        carousel?.Next();
        Stepped();
    }

    public void MXShowPreviousBike()
    {
        MenuSound.Click();
        carousel?.Previous();
        Stepped();
    }

    public void MXPurchaseBike()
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
        MXLevelSeletion?.SetActive(true);
        MXBikePannel?.SetActive(false);
    }

    public void MXBackFromBikeSelPanel()
    {
        MenuSound.Click();
        MXModeSeletion?.SetActive(true);
        MXBikePannel?.SetActive(false);
        MXAllBikes?.SetActive(false);
        MXAllRiders?.SetActive(true);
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
            new CarouselParts(QTBikes, MXBikePrice, MXBikeData, MXnextBtn, MXbackBtn, MXSelectBtn, MXbuyBikeBtn, MXpriceBar, MXpriceBarText, MXlessCash, MXBikeLock),
            Runtime.Preferences);
        carousel.FirstRun();
    }

    private void Stepped() => MXDataSave.instance.MXCurrentBike = QTPlayerCounter;

    private void RemoveLessCoinImage() => carousel?.HideLessCash();
}
