/*
 * Lets the player browse and buy riders, then leave with or without one. Awake loads the record
 * through the base class and Start opens the carousel; each step comes back through Stepped. Both
 * ways forward share GoOn for the panel switch and differ in what they write to the record
 * afterwards.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The rider carousel after the driver carousel. Going on takes the shown rider along
/// (<c>MXSkipRider</c> 1); skipping rides alone (0), whatever rider is shown. Every step saves the record.
/// </summary>
public sealed class MXRiderSelection : GarageCarousel
{
    public int[] MXRiderPrice = [];
    private readonly string[] MXRiderData = GaragePurchase.UnlockKeys(PrefKeys.UnlockRider);
    public List<GameObject> QTRiders = new();
    public GameObject? MXNextBtn;
    public GameObject? MXBackBtn;
    public GameObject? MXSelectBtn;
    public GameObject? MXBuyBikeBtn;
    public GameObject? MXPriceBar;
    public UiText? MXPriceBarText;
    public GameObject? MXCurrentPannel;
    public GameObject? MXPreviosPannel;
    public GameObject? MXNextPannel;
    public GameObject? MXLessCash;

    public static MXRiderSelection? Instance { get; private set; }

    public void MXShowNextRider() => StepNext();

    public void MXShowPreviousRider() => StepPrevious();

    public void MXPurchaseRider() => Purchase(MXLessCash);

    public void MXShowNextPannel()
    {
        MenuSound.Click();
        // Comes before the record is written: a panel that opens for the first time may replace
        // MXDataSave.instance with a reloaded record, as MXModeSelection does in Awake, and values
        // set but not yet saved would be lost.
        GoOn();
        // The rider on show comes along, not the one the record held from an earlier visit (see
        // MXDriverSelection.MXShowNextPannel).
        MXDataSave.instance.MXCurrentRider = QTPlayerCounter;
        MXDataSave.instance.MXSkipRider = 1;
        MXDataSave.MXSaveData();
    }

    public void MXSkipButtonPress()
    {
        GoOn();
        // Leaves MXCurrentRider alone: after browsing to index 2 and skipping, the record holds
        // rider 2 with MXSkipRider 0, so readers must check the flag first.
        MXDataSave.instance.MXSkipRider = 0;
        MXDataSave.MXSaveData();
    }

    public void MXShowPrevPannel()
    {
        MenuSound.Click();
        MXAllDrivers?.SetActive(true);
        MXAllRiders?.SetActive(false);
        MXPreviosPannel?.SetActive(true);
        MXCurrentPannel?.SetActive(false);
    }

    internal static void ForgetInstance() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        base.Awake();
    }

    protected override void Start()
    {
        Open(new CarouselParts(QTRiders, MXRiderPrice, MXRiderData, MXNextBtn, MXBackBtn, MXSelectBtn, MXBuyBikeBtn, MXPriceBar, MXPriceBarText, MXLessCash, null));
    }

    private void GoOn()
    {
        MXNextPannel?.SetActive(true);
        MXCurrentPannel?.SetActive(false);
        MXAllBikes?.SetActive(true);
        MXAllRiders?.SetActive(false);
    }

    /// <summary>
    /// The base class calls this after moving the cursor, so QTPlayerCounter is already the new
    /// index. Browsing alone therefore changes the saved rider, even if the player then goes back.
    /// </summary>
    protected override void Stepped()
    {
        MXDataSave.instance.MXCurrentRider = QTPlayerCounter;
        MXDataSave.MXSaveData();
        Runtime.Log.Write("Current Rider" + QTPlayerCounter);
    }
}
