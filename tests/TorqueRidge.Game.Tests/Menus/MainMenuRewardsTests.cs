/*
 * Plays the daily reward calendar and the weather chooser through real button clicks in the main
 * menu. Start opens a session on the shared data folder at a given device time, and Click presses
 * a button by its bound operation and lets the game react. Tests that span several days dispose
 * one session before starting the next, so only what was saved carries over. The folder belongs to
 * the test instance and is deleted when it is disposed.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Tests.Menus;

/// <summary>The calendar and the time-and-weather chooser as the main menu holds them, over runs on one data folder.</summary>
public sealed class MainMenuRewardsTests : IDisposable
{
    /// <summary>
    /// A fixed moment with its own offset, so the day arithmetic does not depend on the machine's
    /// clock or time zone.
    /// </summary>
    private static readonly DateTimeOffset Install = new(2027, 1, 5, 9, 30, 0, TimeSpan.FromHours(1));

    private readonly string dataDir = Directory.CreateTempSubdirectory("torque-ridge-rewards-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>A start of the game in the main menu at <paramref name="at"/>, run until the menu shows.</summary>
    private GameSession Start(DateTimeOffset at)
    {
        var session = new GameSession(new SessionOptions { DataDirectory = dataDir, StartScene = SceneNames.MainMenu, Clock = at });
        session.Start();
        // Six seconds outlast the roughly four that a first visit takes to bring up its menu.
        session.RunFor(6);
        return session;
    }

    /// <summary>
    /// Returns the outcome instead of asserting it, so a test can also expect a hidden button. The
    /// short run afterwards lets the click take effect before the next check.
    /// </summary>
    private static BoundClick Click(GameSession session, string operation)
    {
        BoundClick click = UiQuery.ClickBound(session.Runtime, operation);
        session.RunFor(0.1);
        return click;
    }

    [Fact]
    public void Day_one_is_claimed_from_the_menu_and_the_days_open_by_the_device_clock_across_starts()
    {
        // The braces end this session before the next one opens the same folder.
        using (GameSession first = Start(Install))
        {
            // The first start shows the note about the time-and-weather chooser once; it covers nothing.
            Assert.True(first.Runtime.FindObjectOfType<DaySeasonWeatherSystem>()!.TimeOfDayAndWeatherPopUp!.ActiveInHierarchy);
            Assert.Equal(BoundClick.Clicked, Click(first, "MXMainMenu.MXShowDailyReward"));
            Assert.Equal(BoundClick.Clicked, Click(first, "DailyRewards.ClaimPrize"));
            Assert.Equal(100, MXDataSave.instance.MXTotalCoins);
            // The claim is written to the DeathCash preference as well as to the coin record, and
            // the two must agree.
            Assert.Equal(100, first.Runtime.Preferences.GetInt(PrefKeys.DeathCash));
        }

        using (GameSession sameDay = Start(Install.AddHours(23)))
        {
            Click(sameDay, "MXMainMenu.MXShowDailyReward");
            // Twenty-three hours is less than a full day after the claim, so no reward is on offer
            // and the claim button is hidden.
            Assert.Equal(0, sameDay.Runtime.FindObjectOfType<DailyRewards>()!.availableReward);
            Assert.Equal(BoundClick.Hidden, Click(sameDay, "DailyRewards.ClaimPrize"));
        }

        // A day after the claim, which came a few seconds into the first start.
        using GameSession nextDay = Start(Install.AddHours(24).AddMinutes(1));
        Click(nextDay, "MXMainMenu.MXShowDailyReward");
        Assert.Equal(BoundClick.Clicked, Click(nextDay, "DailyRewards.ClaimPrize"));
        // Reloading makes the next check read the saved total: 100 from day one plus 150 from day
        // two gives 250.
        MXDataSave.MXLoadData();
        Assert.Equal(250, MXDataSave.instance.MXTotalCoins);
        Assert.Equal(2, nextDay.Runtime.Preferences.GetInt(PrefKeys.LastReward));
    }

    [Fact]
    public void The_keyboard_claims_the_day_and_back_closes_the_reward_and_then_the_calendar()
    {
        using GameSession session = Start(Install);
        // Single demands exactly one live object of that name, active or not, so a closed window
        // can still be looked up.
        GameObject Shown(string name) => session.Runtime.Objects.Single(o => o.Name == name && !o.IsDestroyed);
        UiFocus focus = UiFocus.Of(session.Runtime);
        Click(session, "MXMainMenu.MXShowDailyReward");
        // The first key shows the focus on the claim, the second claims.
        Assert.True(focus.Handle(UiNavigation.Press));
        Assert.Equal("Claim", focus.Focused?.GameObject.Name);
        focus.Handle(UiNavigation.Press);
        session.RunFor(0.1);
        Assert.True(Shown(TorqueRidge.Game.Content.Menus.DailyRewardsWindow.RewardPanelName).ActiveInHierarchy);

        // Back closes one layer at a time: the reward panel goes first and the calendar stays up
        // until the second press.
        Assert.True(focus.Handle(UiNavigation.Back));
        session.RunFor(0.1);
        Assert.False(Shown(TorqueRidge.Game.Content.Menus.DailyRewardsWindow.RewardPanelName).ActiveInHierarchy);
        Assert.True(Shown(TorqueRidge.Game.Content.Menus.DailyRewardsWindow.WindowName).ActiveInHierarchy);

        Assert.True(focus.Handle(UiNavigation.Back));
        session.RunFor(0.1);
        Assert.False(Shown(TorqueRidge.Game.Content.Menus.DailyRewardsWindow.WindowName).ActiveInHierarchy);
        // The two presses of the claim key and the two of back paid out once only.
        Assert.Equal(100, MXDataSave.instance.MXTotalCoins);
    }

    [Fact]
    public void The_menu_chooser_changes_the_weather_behind_the_menu()
    {
        using GameSession session = Start(Install);
        // The first-start note is dismissed before the chooser is opened.
        Assert.Equal(BoundClick.Clicked, Click(session, "DaySeasonWeatherSystem.OpenClosePopUp(False)"));
        Assert.Equal(BoundClick.Clicked, Click(session, "DaySeasonWeatherSystem.OpenCloseChooser(True)"));

        Assert.Equal(BoundClick.Clicked, Click(session, "DaySeasonWeatherSystem.ChangeWeather(Foggy)"));
        // The change is not immediate, so frames run until the preference names the new weather,
        // with a limit of 500 so that a failure ends the test.
        session.Runtime.Until(() => session.Runtime.Preferences.GetString(PrefKeys.Weather) == "Foggy", "the foggy weather", frameLimit: 500);

        Assert.Equal("Foggy 1", session.Runtime.FindObjectOfType<Engine.Sky.ISkySource>()!.Sky.TargetWeatherName);
    }

    [Fact]
    public void The_first_starts_note_goes_when_the_chooser_opens_and_never_covers_the_claims_report()
    {
        using GameSession session = Start(Install);
        GameObject note = session.Runtime.FindObjectOfType<DaySeasonWeatherSystem>()!.TimeOfDayAndWeatherPopUp!;
        Click(session, "MXMainMenu.MXShowDailyReward");
        Click(session, "DailyRewards.ClaimPrize");
        // The first back closes the reward panel and the second the calendar, which brings the
        // menu and its claim report into view.
        UiFocus.Of(session.Runtime).Handle(UiNavigation.Back);
        UiFocus.Of(session.Runtime).Handle(UiNavigation.Back);
        session.RunFor(0.1);
        // Screen boxes are only meaningful after a layout pass, so it is forced before they are
        // compared.
        UiInput.Of(session.Runtime).Layout();
        UiRect report = UiQuery.Find<UiRect>(session.Runtime, "DailyRewardReport")!;
        // An empty report would make the overlap check below meaningless.
        Assert.NotEqual("", report.GetComponent<UiText>()!.Text);
        Assert.True(note.ActiveInHierarchy);
        Assert.True(note.GetComponent<UiRect>()!.ScreenBox.Intersect(report.ScreenBox).IsEmpty, $"{report.ScreenBox} under the note");

        Assert.Equal(BoundClick.Clicked, Click(session, "DaySeasonWeatherSystem.OpenCloseChooser(True)"));
        Assert.False(note.ActiveSelf);
        // Closing the chooser must not bring the note back.
        Click(session, "DaySeasonWeatherSystem.OpenCloseChooser(False)");
        Assert.False(note.ActiveSelf);
    }
}
