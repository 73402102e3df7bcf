/*
 * Tests the garage, the run of screens from driver to rider, mode, bike and level. Most tests
 * start a MenuSession on a data directory with a prepared record, press buttons by the name of the
 * operation bound to them, and compare the panels, the models on the stage, the preferences and
 * the saved record. The rider figure tests use a bare runtime with just the figures. Three places
 * hold state: carousel counters on the screens, MXDataSave.instance in memory, and the record on
 * disk that Stored() reads. Several tests depend on these differing.
 */
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Content.Menus;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Tests.Menus;

public sealed class GarageTests
{
    /// <summary>
    /// The second driver's price. Carousel indexes count from 0 but the unlock keys from 1, so this
    /// driver is index 1 here and UnlockDriver(2) in the preferences.
    /// </summary>
    private static readonly int DriverPrice = MainMenuScene.DriverPrices[1];

    /// <summary>
    /// Starts a session whose record holds the given coins and stops on the driver carousel.
    /// Passing a directory used before plays a restart: the coins are written again, while earlier
    /// unlocks remain. The caller disposes of the session.
    /// </summary>
    private static MenuSession AtDrivers(string data, int coins)
    {
        var menu = new MenuSession(data, record: r => r.MXTotalCoins = coins);
        menu.RunUntilMenu();
        menu.Click("MXMainMenu.MXPlayButtonPress");
        return menu;
    }

    /// <summary>The stage's two rider figures, both shown or both hidden, under the record's skip and rider choice.</summary>
    private static (Engine.Core.GameRuntime Runtime, MXRiderSeleted Shown) RiderFigures(int skip, int rider, bool startShown)
    {
        var runtime = new Engine.Core.GameRuntime(new Engine.Preferences.PreferenceStore(new Engine.Preferences.MemoryPreferenceBackend()));
        TorqueRidge.Game.Content.TorqueRidgeGame.Install(runtime);
        // The record is static and shared by the whole test process, so it is replaced, not
        // adjusted. It is also saved before the figures are built, so memory and storage agree
        // when they first look.
        MXDataSave.instance = new MXDataSave { MXSkipRider = skip, MXCurrentRider = rider };
        MXDataSave.MXSaveData();
        MXRiderSeleted shown = null!;
        runtime.Build(() =>
        {
            Engine.Core.GameObject holder = runtime.CreateObject("Figures");
            shown = holder.AddComponent<MXRiderSeleted>();
            shown.MXMale = runtime.CreateObject("Male", holder.Transform);
            shown.MXFemale = runtime.CreateObject("Female", holder.Transform);
            // Both figures get the same starting state, so a test can begin from the opposite of
            // what it expects and see a real switch.
            shown.MXMale.SetActive(startShown);
            shown.MXFemale.SetActive(startShown);
        });
        return (runtime, shown);
    }

    /// <summary>
    /// One 4:3 and two 16:9 screens, so the note's place is tried in both shapes.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Not_enough_coins_shows_clear_of_the_figure_on_the_stage_and_of_every_other_part(int width, int height)
    {
        using MenuSession menu = AtDrivers(MenuSession.NewDataDirectory(), coins: 0);
        // Steps to the second driver, which is not owned; buying it with no coins brings up the
        // note.
        menu.Click("MXDriverSelection.MXShowNextDriver");
        menu.Click("MXDriverSelection.MXPurchaseDriver");
        Engine.Core.GameObject note = MXDriverSelection.Instance!.MXlessCash!;
        Assert.True(note.ActiveInHierarchy);

        UiInput input = UiInput.Of(menu.Runtime);
        // The size changes after the screen was laid out, so Layout has to run again before the
        // boxes are read; otherwise they would belong to the old size.
        input.ScreenSize = new System.Numerics.Vector2(width, height);
        input.Layout();
        UiBox box = note.GetComponent<UiRect>()!.ScreenBox;
        Assert.True(box.X >= 0 && box.Right <= width && box.Y >= 0 && box.Bottom <= height, $"the note {box} is off the screen");
        // The figure stands in the middle of the stage, from its head under the heading down to its feet.
        Assert.True(box.X > width * 0.6f, $"the note {box} reaches over the figure in the middle of the screen");
        // Gathers the visible buttons and the named bars, leaving out the note itself. Each object
        // picked must have a UiRect, as its box is read without a null check.
        var others = menu.Runtime.Objects
            .Where(o => o.ActiveInHierarchy && !o.IsDestroyed && o != note
                && (o.GetComponent<UiButton>() is not null || o.Name is "PriceBar" or "Heading" or "CoinPlate" or "BannerStrip"))
            .Select(o => (o.Name, Box: o.GetComponent<UiRect>()!.ScreenBox))
            .ToList();
        // Assert.All passes on an empty list, so this makes sure that the search found the
        // screen's parts, above all the buy button beside the note.
        Assert.Contains(others, o => o.Name == "Buy");
        Assert.All(others, o => Assert.True(box.Intersect(o.Box).IsEmpty, $"the note {box} overlaps {o.Name} {o.Box}"));
    }

    [Fact]
    public void A_fresh_carousel_owns_its_first_item_and_next_at_the_last_item_keeps_the_cursor_and_hides_the_arrow()
    {
        using MenuSession menu = AtDrivers(MenuSession.NewDataDirectory(), coins: 0);
        MXDriverSelection drivers = MXDriverSelection.Instance!;
        // The first driver is unlocked just by opening the carousel: no coins were there to pay
        // for it.
        Assert.Equal(1, menu.Runtime.Preferences.GetInt(PrefKeys.UnlockDriver(1), 0));
        Assert.False(drivers.MXBackBtn!.ActiveSelf);
        Assert.False(drivers.MXBuyDriverBtn!.ActiveSelf);
        Assert.False(drivers.MXPriceBar!.ActiveSelf);

        menu.Click("MXDriverSelection.MXShowNextDriver");
        // There are two drivers, so index 1 is already the last one and the next arrow goes away.
        Assert.Equal(1, drivers.QTPlayerCounter);
        Assert.False(drivers.MXNextBtn!.ActiveSelf);
        Assert.True(drivers.MXBackBtn.ActiveSelf);
        // Not owned: the price in plain digits, the buy button, no select.
        Assert.Equal(DriverPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), drivers.MXPriceBarText!.Text);
        Assert.True(drivers.MXBuyDriverBtn.ActiveSelf);
        Assert.False(drivers.MXSelectBtn!.ActiveSelf);
        Assert.True(drivers.QTDriver[1].ActiveSelf);
        Assert.False(drivers.QTDriver[0].ActiveSelf);

        // The arrow is hidden, so a press past the end reaches the carousel only by its operation.
        drivers.MXShowNextDriver();
        Assert.Equal(1, drivers.QTPlayerCounter);
        Assert.False(drivers.MXNextBtn.ActiveSelf);

        menu.Click("MXDriverSelection.MXShowPreviousDriver");
        Assert.Equal(0, drivers.QTPlayerCounter);
        Assert.True(drivers.MXNextBtn.ActiveSelf);
        Assert.False(drivers.MXBackBtn.ActiveSelf);
        Assert.True(drivers.MXSelectBtn.ActiveSelf);
    }

    [Fact]
    public void Driver_and_rider_steps_save_the_record_and_log_the_index_but_bike_steps_do_not_save()
    {
        using MenuSession menu = AtDrivers(MenuSession.NewDataDirectory(), coins: 0);
        menu.Click("MXDriverSelection.MXShowNextDriver");
        // Stored() reads the saved record, not the one in memory, so this shows that the step
        // itself saved.
        Assert.Equal(1, menu.Stored().MXCurrentDriver);
        Assert.Contains("Current Driver1", menu.Runtime.Log.Lines);
        // Goes back to the owned driver before moving on, since the select button is hidden for
        // one that is not owned.
        menu.Click("MXDriverSelection.MXShowPreviousDriver");
        menu.Click("MXDriverSelection.MXShowNextPannel");
        Assert.True(menu.IsShown("MXRiderSelectionPanel"));
        Assert.True(menu.IsShown("MXAllRiders"));

        menu.Click("MXRiderSelection.MXShowNextRider");
        Assert.Equal(1, menu.Stored().MXCurrentRider);
        Assert.Contains("Current Rider1", menu.Runtime.Log.Lines);

        // The bike carousel's index lives only in the record in memory until the level choice saves it.
        menu.Click("MXRiderSelection.MXShowPreviousRider");
        menu.Click("MXRiderSelection.MXShowNextPannel");
        menu.Click("MXModeSelection.MxSelectBikeGameMode(1)");
        // Saves a 5 that no single step would give. After the step memory holds 1, counted from
        // the carousel's own position and not from the record, while the saved record still says
        // 5.
        MXDataSave.instance.MXCurrentBike = 5;
        MXDataSave.MXSaveData();
        MXBikeSelection.Instance!.MXShowNextBike();
        Assert.Equal(1, MXDataSave.instance.MXCurrentBike);
        Assert.Equal(5, menu.Stored().MXCurrentBike);
    }

    /// <summary>
    /// The coins are the price plus spare: 0 pays exactly and leaves nothing, and -1 is one coin
    /// short, so neither the coins nor the unlock may change.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_buy_with_exactly_the_price_leaves_nothing_and_stays_owned_after_a_restart_and_one_coin_short_changes_only_the_image(int spare, bool bought)
    {
        string data = MenuSession.NewDataDirectory();
        int coins = DriverPrice + spare;
        using (MenuSession menu = AtDrivers(data, coins))
        {
            MXDriverSelection drivers = MXDriverSelection.Instance!;
            menu.Click("MXDriverSelection.MXShowNextDriver");
            menu.Click("MXDriverSelection.MXPurchaseDriver");
            Assert.Equal(bought ? 0 : coins, menu.Stored().MXTotalCoins);
            Assert.Equal(bought ? 1 : 0, menu.Runtime.Preferences.GetInt(PrefKeys.UnlockDriver(2), 0));
            Assert.Equal(bought, drivers.MXSelectBtn!.ActiveSelf);
            Assert.Equal(!bought, drivers.MXBuyDriverBtn!.ActiveSelf);
            Assert.Equal(!bought, drivers.MXlessCash!.ActiveSelf);
            Assert.Equal(1, drivers.QTPlayerCounter);
            Assert.Equal(bought ? "0" : coins.ToString(System.Globalization.CultureInfo.InvariantCulture), UiQuery.Find<UiText>(menu.Runtime, "MXtotalCoin")!.Text);
            // The not-enough-coins image goes away by itself.
            menu.RunFor(2.1);
            // In the bought case the image was never shown, so the wait matters only for the
            // refused one.
            Assert.False(drivers.MXlessCash.ActiveSelf);
        }

        using MenuSession again = AtDrivers(data, coins: bought ? 0 : coins);
        // The new session shares only the data directory with the first, so a select button here
        // means that the unlock was read back from storage.
        again.Click("MXDriverSelection.MXShowNextDriver");
        Assert.Equal(bought, MXDriverSelection.Instance!.MXSelectBtn!.ActiveSelf);
    }

    /// <summary>
    /// Skip 0 hides both figures even with rider 1 chosen, and starts with both shown to prove it.
    /// With skip 1, rider 0 shows the male figure, rider 1 the female, and rider 2 matches neither.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, false, false)]
    [InlineData(1, 0, false, true, false)]
    [InlineData(1, 1, false, false, true)]
    [InlineData(1, 2, false, false, false)]
    public void The_chosen_rider_figure_follows_skip_and_the_current_rider(int skip, int rider, bool startShown, bool male, bool female)
    {
        (Engine.Core.GameRuntime runtime, MXRiderSeleted shown) = RiderFigures(skip, rider, startShown);
        // The figures are chosen when a frame runs, not when the record is set.
        runtime.RunFrame(0.02f);
        Assert.Equal(male, shown.MXMale!.ActiveSelf);
        Assert.Equal(female, shown.MXFemale!.ActiveSelf);
    }

    [Fact]
    public void A_later_change_of_rider_on_the_stage_shows_only_the_new_choice()
    {
        (Engine.Core.GameRuntime runtime, MXRiderSeleted shown) = RiderFigures(skip: 1, rider: 0, startShown: false);
        runtime.RunFrame(0.02f);
        Assert.Equal((true, false), (shown.MXMale!.ActiveSelf, shown.MXFemale!.ActiveSelf));

        // Only the record in memory changes, without a save, so the figures have to follow that
        // one from frame to frame.
        MXDataSave.instance.MXCurrentRider = 1;
        runtime.RunFrame(0.02f);
        Assert.Equal((false, true), (shown.MXMale.ActiveSelf, shown.MXFemale.ActiveSelf));

        MXDataSave.instance.MXSkipRider = 0;
        runtime.RunFrame(0.02f);
        Assert.Equal((false, false), (shown.MXMale.ActiveSelf, shown.MXFemale.ActiveSelf));
    }

    /// <summary>The stage's models on show: every shown object outside the menus' canvases.</summary>
    private static string[] OnStage(MenuSession menu) =>
        [.. menu.Runtime.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<UiRect>() is null).Select(o => o.Name).Order()];

    /// <summary>
    /// The first argument is the skip value left by an earlier visit, and the steps are then
    /// pressed in order. Despite the name, 1 means that the rider comes along. The first two rows
    /// press against the stored value, the third goes in and out of the bike and level screens, and
    /// the last turns back at the riders.
    /// </summary>
    [Theory]
    [InlineData(0, "MXDriverSelection.MXShowNextPannel", "MXRiderSelection.MXShowNextPannel", "MXModeSelection.MXBackFromModeSelection")]
    [InlineData(1, "MXDriverSelection.MXShowNextPannel", "MXRiderSelection.MXSkipButtonPress", "MXModeSelection.MXBackFromModeSelection")]
    [InlineData(0, "MXDriverSelection.MXShowNextPannel", "MXRiderSelection.MXShowNextPannel", "MXModeSelection.MxSelectBikeGameMode(1)",
        "MXBikeSelection.MXBackFromBikeSelPanel", "MXModeSelection.MxSelectBikeGameMode(1)", "MXBikeSelection.MXShowNextPannel",
        "MXLevelSelection.MXBackFromLevelSelection", "MXBikeSelection.MXBackFromBikeSelPanel", "MXModeSelection.MXBackFromModeSelection")]
    [InlineData(1, "MXDriverSelection.MXShowNextPannel", "MXRiderSelection.MXShowPrevPannel", "MXDriverSelection.MXShowPreviousPanel")]
    public void The_garage_stands_its_bike_screen_on_the_bikes_with_the_rider_taken_along_and_backing_out_leaves_the_menu_as_it_was(int stored, params string[] steps)
    {
        using var menu = new MenuSession(MenuSession.NewDataDirectory(), record: r => (r.MXSkipRider, r.MXCurrentRider) = (stored, 1));
        menu.RunUntilMenu();
        // Taken before the garage opens, as the picture to return to. It must hold no rider
        // figure, or the comparison at the end would accept one left standing.
        string[] before = OnStage(menu);
        Assert.DoesNotContain("MXMale", before);
        Assert.DoesNotContain("MXFemale", before);

        menu.Click("MXMainMenu.MXPlayButtonPress");
        foreach (string step in steps)
        {
            menu.Click(step);
            // The figures are picked as their holder comes out, a frame after the panel.
            menu.RunFor(0.02);
            // This case has to come first: the mode panel is showing here too, but with the riders
            // on the stage, and the next branch would demand the bikes.
            if (step == "MXBikeSelection.MXBackFromBikeSelPanel")
            {
                // Backing out of the bike carousel puts the rider carousel's figures out for the mode screen.
                Assert.True(menu.IsShown("MXModeSelectionPanel") && menu.IsShown("MXAllRiders") && !menu.IsShown("MXAllBikes"), $"the mode screen does not show the riders after {step}");
            }
            else if (menu.IsShown("MXModeSelectionPanel") || menu.IsShown("MXBikeSelectionPanel"))
            {
                string where = $"after {step}";
                Assert.True(menu.IsShown("MXAllBikes") && !menu.IsShown("MXAllRiders") && !menu.IsShown("MXAllDrivers"), $"the stage does not show the bikes alone {where}");
                // Read again after each step, because the steps themselves change the choice to
                // compare with.
                MXDataSave record = menu.Stored();
                bool taken = record.MXSkipRider == 1;
                // The chosen figure, male for rider 0 and female otherwise, must be visible
                // exactly when the rider is taken along, and the other must be hidden either way.
                // With no rider taken, both are hidden.
                Assert.True(taken == menu.IsShown(record.MXCurrentRider == 0 ? "MXMale" : "MXFemale") && !menu.IsShown(record.MXCurrentRider == 0 ? "MXFemale" : "MXMale"),
                    $"the rider taken along ({taken}, rider {record.MXCurrentRider}) is not what stands beside the bikes {where}");
            }
            else if (menu.IsShown("LevelSelectionPanel"))
            {
                Assert.False(menu.IsShown("MXMale") || menu.IsShown("MXFemale"), $"a rider's helmet shows over the level grid after {step}");
            }
        }

        Assert.True(menu.IsShown("MXMainMenuPanel"));
        // OnStage sorts the names, so the comparison does not depend on the order of the runtime's
        // objects.
        Assert.Equal(before, OnStage(menu));
    }

    [Fact]
    public void The_driver_rider_and_bike_on_show_when_chosen_are_the_ones_that_ride_whatever_an_earlier_visit_left_in_the_record()
    {
        // An earlier visit left driver 1, rider 1 and bike 3, but the carousels open on their
        // first items. No arrow is pressed below, so 0 is on show each time and must replace the
        // old values.
        using var menu = new MenuSession(MenuSession.NewDataDirectory(), record: r => (r.MXCurrentDriver, r.MXCurrentRider, r.MXCurrentBike) = (1, 1, 3));
        menu.RunUntilMenu();
        menu.Click("MXMainMenu.MXPlayButtonPress");
        menu.Click("MXDriverSelection.MXShowNextPannel");
        menu.Click("MXRiderSelection.MXShowNextPannel");
        menu.Click("MXModeSelection.MxSelectBikeGameMode(1)");
        // Every place in the bike carousel holds one model per driver. Bikes[0] is the first
        // driver's, so the old driver 1 in the record would show the other.
        Assert.True(MXBikeSelection.Instance!.QTBikes[0].GetComponent<DriverBikeSet>()!.Bikes[0].ActiveSelf, "the bike screen shows another driver's bikes");
        menu.Click("MXBikeSelection.MXShowNextPannel");
        menu.Click("MXLevelSelection.MXLevelSelected(1)");

        // Read only after the level is chosen, since the bike's index is not saved before that.
        // The 1 in the third place says that the rider rides along.
        MXDataSave stored = menu.Stored();
        Assert.Equal((0, 0, 1, 0), (stored.MXCurrentDriver, stored.MXCurrentRider, stored.MXSkipRider, stored.MXCurrentBike));
    }

    [Fact]
    public void The_bike_carousel_shows_the_chosen_drivers_set_with_each_bikes_name_and_bars()
    {
        // The second driver is unlocked in the preferences beforehand, so she can be chosen
        // without a purchase.
        using var menu = new MenuSession(MenuSession.NewDataDirectory(), preferences: r => r.Preferences.SetInt(PrefKeys.UnlockDriver(2), 1));
        menu.RunUntilMenu();
        menu.Click("MXMainMenu.MXPlayButtonPress");
        menu.Click("MXDriverSelection.MXShowNextDriver");
        menu.Click("MXDriverSelection.MXShowNextPannel");
        menu.Click("MXRiderSelection.MXSkipButtonPress");
        menu.Click("MXModeSelection.MxSelectBikeGameMode(1)");
        BikeRatingSheet sheet = menu.Runtime.FindObjectOfType<BikeRatingSheet>()!;
        MXBikeSelection bikes = MXBikeSelection.Instance!;

        // Each pass compares the bike on show with the catalogue and then presses next, so i and
        // the carousel move together.
        for (int i = 0; i < 3; i++)
        {
            BikeModel bike = BikeCatalogue.Female[i];
            Assert.Equal(bike.Name.ToUpperInvariant(), sheet.BikeName!.Text);
            (float speed, _, float grip, float weight) = bike.Stats.Bars();
            // A bar's length is its rating times the full length, so 0.5 would fill half. The
            // second of the four bars is left out on both sides: speed, grip and weight match
            // fills 0, 2 and 3.
            Assert.Equal(new[] { speed, grip, weight }.Select(b => b * sheet.FullLength), new[] { 0, 2, 3 }.Select(f => sheet.Fills[f].Size.X));
            DriverBikeSet slot = bikes.QTBikes[i].GetComponent<DriverBikeSet>()!;
            // Index 1 is the chosen driver's model, and the first driver's model in the same place
            // must stay hidden.
            Assert.Equal((false, true), (slot.Bikes[0].ActiveSelf, slot.Bikes[1].ActiveSelf));
            // The first place is owned and shows no price; the others ask the catalogue's.
            Assert.Equal(i > 0, bikes.MXpriceBar!.ActiveSelf);
            if (i > 0)
            {
                Assert.Equal(BikeCatalogue.Prices()[i].ToString(System.Globalization.CultureInfo.InvariantCulture), bikes.MXpriceBarText!.Text);
            }
            menu.Click("MXBikeSelection.MXShowNextBike");
        }
    }
}
