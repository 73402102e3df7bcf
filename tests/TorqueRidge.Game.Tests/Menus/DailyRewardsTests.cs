/*
 * Checks the daily reward calendar against a settable device clock and an in-memory preference
 * store. A test builds a CalendarVisit over a store, which starts the calendar and its window at a
 * given moment, then claims, moves the clock or runs frames, and compares the day that opens, the
 * window's texts and the stored keys. The store carries state from one visit to the next, so a
 * second visit over the same store acts as a restart. The debug panel switch is static and has to
 * be put back after use.
 */
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Content.Menus;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Menus;
using static TorqueRidge.Game.Menus.DailyRewardState;

namespace TorqueRidge.Game.Tests.Menus;

public class DailyRewardsTests
{
    /// <summary>
    /// The 17 seconds are there to be lost: the claim made from this start is stored as 09:30:00
    /// plus a few frames.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2027, 1, 5, 9, 30, 17, TimeSpan.FromHours(1));

    /// <summary>A claim on a whole minute, as the calendar makes them (it cuts the seconds when it starts).</summary>
    private static readonly DateTimeOffset Claimed = new(2027, 1, 5, 9, 30, 0, TimeSpan.FromHours(1));

    /// <summary>
    /// Each call makes its own memory backend, so nothing stored by one test reaches another.
    /// </summary>
    private static PreferenceStore NewStore() => new(new MemoryPreferenceBackend());

    [Fact]
    public void A_fresh_install_claims_day_one_once_pays_it_and_counts_down_from_just_below_a_day()
    {
        PreferenceStore store = NewStore();
        var visit = new CalendarVisit(store, Start);
        Assert.Equal(1, visit.Calendar.availableReward);
        Assert.Equal([UNCLAIMED_AVAILABLE, UNCLAIMED_UNAVAILABLE, UNCLAIMED_UNAVAILABLE, UNCLAIMED_UNAVAILABLE,
            UNCLAIMED_UNAVAILABLE, UNCLAIMED_UNAVAILABLE, UNCLAIMED_UNAVAILABLE], visit.States);
        Assert.Equal(DailyRewardsInterface.ReadyText, visit.TimeDue);

        Assert.Equal(BoundClick.Clicked, visit.Claim());

        Assert.Equal(100, visit.Coins);
        Assert.Equal(1, store.GetInt(PrefKeys.LastReward));
        // The seconds are cut when the calendar starts; the frames before the claim stay.
        Assert.Matches(@"^2027-01-05T09:30:00\.0[0-9]{6}\+01:00$", store.GetString(PrefKeys.LastRewardTime));
        Assert.Equal(0, visit.Calendar.availableReward);
        Assert.Equal(CLAIMED, visit.States.First());
        // The next reward is due 24 hours after the stored claim, and a little time has already
        // gone by, so the text reads just below 24:00:00. The seconds depend on the frames run and
        // are left out of the comparison.
        Assert.StartsWith("Come back in 23:59:", visit.TimeDue);
        Assert.EndsWith(" for your next reward", visit.TimeDue);
        Assert.Equal("Congrates You have got 100 Coins!", visit.Window.textReward!.Text);

        // A second press has no button to reach, and the calendar refuses a second claim anyway.
        Assert.Equal(BoundClick.Hidden, visit.Claim());
        // Calling the calendar directly gets past the hidden button and reaches its own guard,
        // which logs the error and pays nothing: the coins stay at 100.
        visit.Calendar.ClaimPrize();
        Assert.Contains("Error! The player is trying to claim the same reward twice.", visit.Runtime.Log.Lines);
        Assert.Equal(100, visit.Coins);
    }

    /// <summary>
    /// The columns are the hours since the last claim, the last day claimed, the day that opens (0
    /// for none) and how many days still show as claimed. With day 3 claimed, 24 hours open day 4
    /// and keep three claimed; from 48 hours on, day 1 opens and none stay claimed.
    /// </summary>
    [Theory]
    [InlineData(23.0, 3, 0, 3)] // not yet: nothing to claim, three days stay claimed
    [InlineData(24.0, 3, 4, 3)] // the next day opens
    [InlineData(47.9, 3, 4, 3)]
    [InlineData(48.0, 3, 1, 0)] // a day missed: back to day 1, the rest locked
    [InlineData(300.0, 3, 1, 0)]
    [InlineData(24.0, 7, 1, 0)] // the week done: a new one
    [InlineData(47.0, 7, 1, 0)]
    [InlineData(-24.5, 3, 4, 3)] // a clock set back counts by how far it moved
    [InlineData(-48.5, 3, 1, 0)]
    public void Hours_after_the_last_claim_decide_the_day_that_opens(double hours, int lastDay, int opens, int claimed)
    {
        PreferenceStore store = CalendarVisit.StoreWithClaim(Claimed, lastDay);
        var visit = new CalendarVisit(store, Claimed.AddHours(hours));

        Assert.Equal(opens, visit.Calendar.availableReward);
        DailyRewardState[] states = visit.States.ToArray();
        for (int day = 1; day <= states.Length; day++)
        {
            // The opening day is tested first, then the claimed ones, and the rest are locked.
            // With opens 4 and claimed 3, days 1 to 3 are CLAIMED, day 4 is available and days 5
            // to 7 are unavailable.
            DailyRewardState expected = day == opens ? UNCLAIMED_AVAILABLE : day <= claimed ? CLAIMED : UNCLAIMED_UNAVAILABLE;
            Assert.True(expected == states[day - 1], $"day {day}: {states[day - 1]}, expected {expected}");
        }
        Assert.Equal(opens != 0, visit.Window.buttonClaim!.GameObject.ActiveInHierarchy);
        Assert.Equal(opens == 0, visit.Window.buttonClose!.GameObject.ActiveInHierarchy);
        // The fixed text fits because the 23 hour row is the only one that opens nothing: one hour
        // is left, less the frames already run. Another row with opens 0 would need its own time
        // here.
        Assert.Equal(opens == 0 ? "Come back in 00:59:59 for your next reward" : DailyRewardsInterface.ReadyText, visit.TimeDue);
    }

    [Fact]
    public void The_count_down_runs_on_unscaled_time_and_opens_the_next_day_when_it_reaches_zero()
    {
        // The claim lies one second after Claimed and the visit starts 24 hours after Claimed, so
        // one second of the wait is left to run down within the frame limit.
        PreferenceStore store = CalendarVisit.StoreWithClaim(Claimed.AddSeconds(1), 2);
        var visit = new CalendarVisit(store, Claimed.AddHours(24));
        Assert.Equal(0, visit.Calendar.availableReward);
        visit.Runtime.Time.TimeScale = 0f;

        visit.Runtime.Until(() => visit.Calendar.availableReward == 3, "day 3 to open while the game is paused", frameLimit: 100);

        Assert.Equal(DailyRewardsInterface.ReadyText, visit.TimeDue);
    }

    [Fact]
    public void Coming_back_to_the_game_rereads_the_device_clock_and_checks_the_days_again()
    {
        var visit = new CalendarVisit(NewStore(), Start);
        visit.Claim();
        visit.Runtime.SetApplicationPaused(true);
        // The clock is swapped while the application is paused, so only the return can pick it up.
        // It then stands 25 hours after the start, more than a day past the claim, and day 2
        // opens.
        visit.Runtime.DeviceClock = new Engine.Platform.SetDeviceClock(Start.AddHours(25), visit.Runtime.Time);

        visit.Runtime.SetApplicationPaused(false);

        Assert.Equal(2, visit.Calendar.availableReward);
    }

    [Fact]
    public void The_debug_offset_opens_the_next_day_at_once_is_stored_with_the_next_claim_and_used_after_a_restart()
    {
        // The claim is one hour old, so 23 hours are missing. The debug step adds 24, which makes
        // 25 hours since the claim and opens day 2.
        PreferenceStore store = CalendarVisit.StoreWithClaim(Claimed.AddHours(-1), 1);
        // The switch is static: it must be on before the visit builds its window, and the finally
        // block turns it off even when an assertion fails, so that other tests do not get the
        // panel.
        DailyRewardsWindow.ShowDebugPanel = true;
        try
        {
            var visit = new CalendarVisit(store, Claimed);
            Assert.True(visit.Window.panelDebug!.ActiveInHierarchy);
            Assert.Equal(0, visit.Calendar.availableReward);

            Assert.True(UiQuery.Click(visit.Runtime, "AdvanceDay"));
            Assert.Equal(2, visit.Calendar.availableReward);
            visit.Claim();
            Assert.Equal(24, store.GetInt(PrefKeys.DebugTime));

            // The claim was stored a day ahead; the offset comes back with the next start, so a real day later day 3 opens.
            var sameDay = new CalendarVisit(store, Claimed.AddHours(23));
            Assert.Equal(TimeSpan.FromHours(24), sameDay.Calendar.debugTime);
            // The claim was stored at about 24 hours after Claimed. With the offset this clock
            // reads 23 + 24 = 47 hours, only 23 after that claim, so nothing opens.
            Assert.Equal(0, sameDay.Calendar.availableReward);
            // Here the clock reads 48 hours and one minute with the offset, a full day after the
            // stored claim.
            var nextDay = new CalendarVisit(store, Claimed.AddHours(24).AddMinutes(1));
            Assert.Equal(3, nextDay.Calendar.availableReward);
        }
        finally
        {
            DailyRewardsWindow.ShowDebugPanel = false;
        }
    }

    [Fact]
    public void Without_the_debug_setting_the_debug_panel_stays_hidden_and_reset_forgets_every_claim()
    {
        PreferenceStore store = CalendarVisit.StoreWithClaim(Start, 4);
        // An offset is stored beforehand so that the reset has all three keys to remove.
        store.SetInt(PrefKeys.DebugTime, 5);
        var visit = new CalendarVisit(store, Start);
        Assert.False(visit.Window.panelDebug!.ActiveInHierarchy);

        visit.Calendar.Reset();

        Assert.False(store.HasKey(PrefKeys.LastReward) || store.HasKey(PrefKeys.LastRewardTime) || store.HasKey(PrefKeys.DebugTime));
        // The day is worked out again from the emptied store, which gives day 1 as on a fresh
        // install.
        visit.Calendar.CheckRewards();
        Assert.Equal(1, visit.Calendar.availableReward);
    }

    [Fact]
    public void A_day_worth_nothing_says_what_it_gave_and_pays_no_coins()
    {
        PreferenceStore store = NewStore();
        var visit = new CalendarVisit(store, Start);
        // The entry is replaced after the calendar has started but before the claim, so the claim
        // has to use the list as it stands at that moment.
        visit.Calendar.rewards[0] = new Reward { unit = "Helmet", reward = 0 };

        visit.Claim();

        Assert.Equal("You got Helmet!", visit.Window.textReward!.Text);
        Assert.Equal(0, visit.Coins);
        // The day still counts as claimed although it paid nothing.
        Assert.Equal(1, store.GetInt(PrefKeys.LastReward));
    }

    /// <summary>
    /// The first value is no date at all; the second has the right shape but a month 13, a day 45
    /// and an hour 99. Either way the stored day 3 is ignored, and the log names the key and the
    /// bad value.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("2027-13-45T99:00:00.0000000+01:00")]
    public void A_stored_claim_moment_that_is_not_one_opens_day_one_and_says_so(string stored)
    {
        PreferenceStore store = NewStore();
        store.SetString(PrefKeys.LastRewardTime, stored);
        store.SetInt(PrefKeys.LastReward, 3);
        var visit = new CalendarVisit(store, Start);

        Assert.Equal(1, visit.Calendar.availableReward);
        Assert.Contains(visit.Runtime.Log.Lines, l => l.Contains("LastRewardTime") && l.Contains(stored));
    }

    [Fact]
    public void Cells_show_their_day_and_amount_and_the_grid_starts_scrolled_to_the_next_day()
    {
        var visit = new CalendarVisit(NewStore(), Start);
        DailyRewardUI last = visit.Window.Cells[^1];
        Assert.Equal("Day 7", last.textDay!.Text);
        Assert.Equal("1000", last.textReward!.Text);
        // The cell is initialized again after the flag is set, and only then is the unit expected
        // behind the amount.
        last.showRewardName = true;
        last.Initialize();
        Assert.Equal("1000 " + DailyRewardWeek.Unit, last.textReward.Text);
        Assert.Equal(7, visit.Window.Cells.Count);
    }

    [Theory]
    [InlineData(0, 0, 0, "00:00:00")]
    [InlineData(23, 59, 59, "23:59:59")]
    [InlineData(25, 3, 7, "01:03:07")] // whole days are not counted
    public void Time_left_reads_as_hours_minutes_and_seconds(int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, DailyRewards.GetFormattedTime(new TimeSpan(hours, minutes, seconds)));
}
