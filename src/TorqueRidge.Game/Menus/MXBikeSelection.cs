/*
 * Lets the player browse and buy bikes through the carousel that GarageCarousel drives. Awake
 * makes the base class load a fresh record, and Start then builds the carousel from the fields
 * below, so these must be filled by then. Next and previous go through the base class, which moves
 * the cursor and calls Stepped. Leaving forwards writes the cursor to the record once more, while
 * leaving backwards only swaps panels and figures.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The bike carousel, reached from the mode selection and leading to the level selection. Browsing
/// sets <c>MXCurrentBike</c> without saving: the level choice saves it.
/// </summary>
public sealed class MXBikeSelection : GarageCarousel
{
    public int[] MXBikePrice = [];
    /// <summary>
    /// Entry i comes from number i + 1, so index 0 holds UnlockBike(1).
    /// </summary>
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
    public GameObject? MXBikeLock;

    /// <summary>
    /// Set in Awake and cleared only by ForgetInstance, so it can outlive its scene.
    /// </summary>
    public static MXBikeSelection? Instance { get; private set; }

    public void MXShowNextBike() => StepNext();

    public void MXShowPreviousBike() => StepPrevious();

    /// <summary>
    /// Does nothing beyond the click unless the carousel is open and a live MXCoinReward wallet
    /// exists.
    /// </summary>
    public void MXPurchaseBike() => Purchase(MXlessCash);

    public void MXShowNextPannel()
    {
        MenuSound.Click();
        // The bike on show rides (see MXDriverSelection.MXShowNextPannel); the level choice saves it.
        MXDataSave.instance.MXCurrentBike = QTPlayerCounter;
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
        base.Awake();
    }

    protected override void Start()
    {
        Open(new CarouselParts(QTBikes, MXBikePrice, MXBikeData, MXnextBtn, MXbackBtn, MXSelectBtn, MXbuyBikeBtn, MXpriceBar, MXpriceBarText, MXlessCash, MXBikeLock));
    }

    protected override void Stepped() => MXDataSave.instance.MXCurrentBike = QTPlayerCounter;
}
