using System.Globalization;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The main menu's coin wallet, and the one way the main-menu scene changes the player's coins:
/// rewards and purchases all go through <see cref="MXRefreshCoin"/>, which adds a signed amount,
/// shows the new total in every coin text and saves. No bound is applied; spenders check first.
/// </summary>
public sealed partial class MXCoinReward : Behaviour
{
    /// <summary>Every text of the menu that shows the coin total; set by the scene.</summary>
    public List<UiText> MXtotalCoin = new();

    public int i_cash;

    /// <summary>The wallet of the main-menu scene; refers to a removed wallet once the scene is left, so test <c>IsDestroyed</c>.</summary>
    public static MXCoinReward? Instance { get; private set; }

    public void MXRefreshCoin(int QTAddCash)
    {
        i_cash = MXDataSave.instance.MXTotalCoins + QTAddCash;
        string shown = i_cash.ToString(CultureInfo.InvariantCulture);
        foreach (UiText text in MXtotalCoin)
        {
            text.Text = shown;
        }
        MXDataSave.instance.MXTotalCoins = i_cash;
        MXDataSave.MXSaveData();
    }

    public void MXCoinRefresh() => MXRefreshCoin(0);

    /// <summary>A new runtime starts with no main menu behind it (tests run many in one process).</summary>
    internal static void ForgetInstance() => Instance = null;

    protected override void Awake()
    {
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
        MXCoinRefresh();
        Instance = this;
    }
}
