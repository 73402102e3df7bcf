using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Platform;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Content.Menus;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Tests.Menus;

/// <summary>
/// One start of the game with the calendar window open, on a store that outlives it, at a device time
/// of the test's choosing: a second visit on the same store is the player coming back later.
/// </summary>
internal sealed class CalendarVisit
{
    public const string Scene = "CalendarTest";

    public CalendarVisit(PreferenceStore store, DateTimeOffset at, bool withWallet = true)
    {
        Runtime = new GameRuntime(store);
        TorqueRidgeGame.Install(Runtime);
        Runtime.DeviceClock = new SetDeviceClock(at, Runtime.Time);
        Runtime.Scenes.Register(Scene, runtime =>
        {
            UiCanvas canvas = Ui.Canvas(runtime, "Menu");
            if (withWallet)
            {
                runtime.CreateObject("Wallet").AddComponent<MXCoinReward>();
            }
            DailyRewardsWindow.Build(runtime, canvas.Transform).SetActive(true);
        });
        Runtime.LoadFirstScene(Scene);
        Runtime.Frames(2);
    }

    public GameRuntime Runtime { get; }

    public DailyRewards Calendar => Runtime.FindObjectOfType<DailyRewards>()!;

    public DailyRewardsInterface Window => Runtime.FindObjectOfType<DailyRewardsInterface>()!;

    public string TimeDue => Window.textTimeDue!.Text;

    public IEnumerable<DailyRewardState> States => Window.Cells.Select(c => c.state);

    public BoundClick Claim()
    {
        BoundClick click = UiQuery.ClickBound(Runtime, "DailyRewards.ClaimPrize");
        Runtime.Frames(1);
        return click;
    }

    public int Coins => MXDataSave.instance.MXTotalCoins;

    /// <summary>The same store with a claim stored as the calendar writes one.</summary>
    public static PreferenceStore StoreWithClaim(DateTimeOffset at, int day)
    {
        var store = new PreferenceStore(new MemoryPreferenceBackend());
        store.SetString(PrefKeys.LastRewardTime, at.ToString(DailyRewards.TimeFormat, System.Globalization.CultureInfo.InvariantCulture));
        store.SetInt(PrefKeys.LastReward, day);
        return store;
    }
}
