using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// What the three garage screens share: a fresh record loaded when the screen is created, browsing
/// that ends in the screen's own step, buying through the wallet, and the timed call that takes the
/// not-enough-coins image away.
/// </summary>
public abstract class GarageCarousel : Behaviour
{
    private protected Carousel? carousel;

    /// <summary>The stage's groups of figures; each screen shows the group it browses and hides the rest on its way out.</summary>
    public GameObject? MXAllBikes;
    public GameObject? MXAllDrivers;
    public GameObject? MXAllRiders;

    /// <summary>The shown item's index.</summary>
    public int QTPlayerCounter => carousel?.Cursor ?? 0;

    /// <summary>What the screen does after the cursor moved: note the choice, and save it where the screen saves.</summary>
    protected abstract void Stepped();

    protected override void Awake()
    {
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
    }

    private protected void Open(CarouselParts parts)
    {
        carousel = new Carousel(parts, Runtime.Preferences);
        carousel.FirstRun();
    }

    protected void StepNext()
    {
        MenuSound.Click();
        carousel?.Next();
        Stepped();
    }

    protected void StepPrevious()
    {
        MenuSound.Click();
        carousel?.Previous();
        Stepped();
    }

    protected void Purchase(GameObject? lessCash)
    {
        MenuSound.Click();
        if (carousel is not null)
        {
            GaragePurchase.Buy(carousel, this, lessCash);
        }
    }

    private void RemoveLessCoinImage() => carousel?.HideLessCash();
}
