/*
 * Checks two rewards: the female driver and rider earned by watching videos, and the daily reward
 * paid into the coin balances. The unlock tests build a small menu scene over an in-memory
 * preference store, click the bound watch button and then read the pop-up text, the save record
 * and the garage carousels. Passing the same store to a second runtime stands for restarting the
 * game. The daily reward test uses a CalendarVisit instead and compares the report text with both
 * balances after a claim.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Engine.UI;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Tests.Menus;

public class RewardsTests
{
    private const string Scene = "RewardsTest";

    /// <summary>The girl-unlock pop-up and both garage carousels with a male and a female item, on <paramref name="store"/>.</summary>
    private static GameRuntime Menu(PreferenceStore store)
    {
        // Everything the runtime keeps lies in the store passed in, so a caller that reuses the
        // store sees earlier progress and one that passes a new store starts from nothing.
        var runtime = new GameRuntime(store);
        TorqueRidgeGame.Install(runtime);
        runtime.Scenes.Register(Scene, rt =>
        {
            UiCanvas canvas = Ui.Canvas(rt, "Menu");
            MXUnlockGril girl = rt.CreateObject(nameof(MXUnlockGril)).AddComponent<MXUnlockGril>();
            girl.MXUnlockGirlPopUp = Ui.Panel(canvas.Transform, "GirlPopUp", Color.Black).GameObject;
            girl.t_popUpText = Ui.Text(girl.MXUnlockGirlPopUp.Transform, "Text", "");
            UiButton watch = Ui.Button(girl.MXUnlockGirlPopUp.Transform, "Watch", "WATCH", Color.White);
            // This binding is what lets UiQuery.ClickBound find the button under the name
            // "MXUnlockGril.MXWatchVideo".
            watch.OnClick.Add(girl.MXWatchVideo);
            girl.MXUnlockGirlButton = Ui.Button(canvas.Transform, "Girl", "GIRL", Color.White);
            girl.MXUnlockGirlButton.Rect().Anchored(new(0f, 0f), new(10f, 10f), new(100f, 50f));

            MXDriverSelection drivers = rt.CreateObject(nameof(MXDriverSelection)).AddComponent<MXDriverSelection>();
            drivers.QTDriver = [rt.CreateObject("Male"), rt.CreateObject("Female")];
            // Prices run parallel to the items: index 0 is the free male, index 1 the female at
            // 5000. The riders below follow the same order.
            drivers.MXDriverPrice = [0, 5000];
            drivers.MXSelectBtn = rt.CreateObject("DriverSelect");
            drivers.MXBuyDriverBtn = rt.CreateObject("DriverBuy");
            MXRiderSelection riders = rt.CreateObject(nameof(MXRiderSelection)).AddComponent<MXRiderSelection>();
            riders.QTRiders = [rt.CreateObject("MaleRider"), rt.CreateObject("FemaleRider")];
            riders.MXRiderPrice = [0, 5000];
            riders.MXSelectBtn = rt.CreateObject("RiderSelect");
            riders.MXBuyBikeBtn = rt.CreateObject("RiderBuy");
        });
        runtime.LoadFirstScene(Scene);
        // The components need frames to start and fill in their texts and buttons before a test
        // reads them.
        runtime.Frames(2);
        return runtime;
    }

    /// <summary>
    /// Steps both carousels on by one, from the male at index 0 to the female at index 1, and asks
    /// whether each offers Select and hides Buy. The step changes the runtime, so call it once per
    /// runtime: a second call would no longer start from the male.
    /// </summary>
    private static bool FemaleShownAsOwned(GameRuntime runtime)
    {
        MXDriverSelection drivers = runtime.FindObjectOfType<MXDriverSelection>()!;
        MXRiderSelection riders = runtime.FindObjectOfType<MXRiderSelection>()!;
        drivers.MXShowNextDriver();
        riders.MXShowNextRider();
        return drivers.MXSelectBtn!.ActiveSelf && !drivers.MXBuyDriverBtn!.ActiveSelf
            && riders.MXSelectBtn!.ActiveSelf && !riders.MXBuyBikeBtn!.ActiveSelf;
    }

    [Fact]
    public void Five_watched_videos_unlock_the_female_driver_and_rider_for_good()
    {
        var store = new PreferenceStore(new MemoryPreferenceBackend());
        GameRuntime runtime = Menu(store);
        MXUnlockGril girl = runtime.FindObjectOfType<MXUnlockGril>()!;
        Assert.Equal("Watch Videos 5 times to unlock Girl", girl.t_popUpText!.Text);
        girl.MXShowUnlockGirlPopUp();

        // The first four of five videos: the text counts down 4, 3, 2, 1 while the unlock flag
        // stays 0. The fifth click comes after the loop because it has a different outcome.
        for (int left = 4; left >= 1; left--)
        {
            Assert.Equal(BoundClick.Clicked, UiQuery.ClickBound(runtime, "MXUnlockGril.MXWatchVideo"));
            Assert.Equal(MXUnlockGril.CountText(left), girl.t_popUpText.Text);
            Assert.Equal(0, MXDataSave.instance.MXGirlUnlock);
        }
        Assert.True(girl.MXUnlockGirlButton!.Interactable);
        UiQuery.ClickBound(runtime, "MXUnlockGril.MXWatchVideo");

        Assert.Equal(MXUnlockGril.UnlockedText, girl.t_popUpText.Text);
        Assert.False(girl.MXUnlockGirlButton.Interactable);
        // Loading again replaces what is in memory with the stored values, so the next check
        // proves that the unlock was saved. The video counter is back at 0 and the flag is 1.
        MXDataSave.MXLoadData();
        Assert.Equal((0, 1), (MXDataSave.instance.MXVideoForUnlockGirl, MXDataSave.instance.MXGirlUnlock));
        Assert.True(FemaleShownAsOwned(runtime));
        // Asking for the unlock again once she is owned must not start a new count.
        girl.MXUnlockGirl();
        Assert.Equal(0, MXDataSave.instance.MXVideoForUnlockGirl);

        // The next start of the game: still owned, the button still off.
        GameRuntime later = Menu(store);
        Assert.False(later.FindObjectOfType<MXUnlockGril>()!.MXUnlockGirlButton!.Interactable);
        Assert.True(FemaleShownAsOwned(later));
    }

    [Fact]
    public void Before_the_unlock_the_female_driver_and_rider_are_for_sale()
    {
        GameRuntime runtime = Menu(new PreferenceStore(new MemoryPreferenceBackend()));
        Assert.False(FemaleShownAsOwned(runtime));
    }

    [Theory]
    [InlineData(100, "You got 100 Coins!", 350)]
    [InlineData(0, "", 250)]
    public void A_claimed_day_is_reported_and_its_amount_added_to_deathcash(int amount, string text, int deathcash)
    {
        var store = new PreferenceStore(new MemoryPreferenceBackend());
        store.SetInt(PrefKeys.DeathCash, 250);
        var visit = new CalendarVisit(store, new DateTimeOffset(2027, 1, 5, 9, 30, 0, TimeSpan.Zero));
        UiText report = Ui.Text(visit.Runtime.CreateObject("Report").Transform, "ReportText", "");
        IntegrationDailyRewards integration = visit.Runtime.CreateObject(nameof(IntegrationDailyRewards)).AddComponent<IntegrationDailyRewards>();
        integration.textReward = report;
        // Replaces the first day's reward before the claim, so the amount under test is the one
        // paid out.
        visit.Calendar.rewards[0] = new Reward { unit = "Coins", reward = amount };

        visit.Claim();

        Assert.Equal(text, report.Text);
        // Deathcash starts at 250, so a reward of 100 gives 350 and a reward of 0 leaves 250 with
        // an empty report. The visit's own coins hold the reward alone, 100 or 0.
        Assert.Equal(deathcash, store.GetInt(PrefKeys.DeathCash));
        Assert.Equal(amount, visit.Coins);
    }
}
