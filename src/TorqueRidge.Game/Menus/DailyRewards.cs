using System.Globalization;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The logic of the daily calendar. One reward may be claimed per 24 hours, in day order: the next day
/// opens 24 hours after a claim and stays open until 48 hours after it; missing that, or finishing the
/// list, starts again at day 1. The last claim's moment is kept in "LastRewardTime" in the round-trip
/// "O" form, and a debug offset in whole hours in "DebugTime".
/// </summary>
public sealed class DailyRewards : DailyRewardsCore<DailyRewards>
{
    private const double HoursPerDay = 24.0;

    /// <summary>The round-trip form, with seven fractional digits and the clock's UTC offset.</summary>
    public const string TimeFormat = "O";

    /// <summary>The days, in order; day d is entry d − 1.</summary>
    public List<Reward> rewards = new();

    public DateTimeOffset lastRewardTime;

    /// <summary>The day that may be claimed now, from 1; 0 when none.</summary>
    public int availableReward;

    /// <summary>The last day claimed, from 1; 0 when none or the cycle started again.</summary>
    public int lastReward;

    /// <summary>Whether the window stays open after the reward panel closes, and opens at start with nothing to claim.</summary>
    public bool keepOpen = true;

    /// <summary>A debug offset added to <see cref="DailyRewardsCore{T}.now"/>.</summary>
    public TimeSpan debugTime;

    /// <summary>Raised on each claim with the claimed day, before the claim is stored.</summary>
    public event Action<int>? onClaimPrize;

    public DateTimeOffset Moment => now + debugTime;

    public Reward GetReward(int day)
    {
        if (day < 1 || day > rewards.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(day), day, $"The calendar has days 1 to {rewards.Count}.");
        }
        return rewards[day - 1];
    }

    public void CheckRewards()
    {
        string lastClaim = Runtime.Preferences.GetString(PrefKeys.LastRewardTime, PrefKeys.LastRewardTimeDefault);
        lastReward = Runtime.Preferences.GetInt(PrefKeys.LastReward, PrefKeys.LastRewardDefault);
        if (lastClaim.Length == 0 || !TryReadMoment(lastClaim, out lastRewardTime))
        {
            availableReward = 1;
            Runtime.Log.Write(" Player can claim prize " + availableReward.ToString(CultureInfo.InvariantCulture));
            return;
        }

        double hours = (Moment - lastRewardTime).TotalHours;
        Runtime.Log.Write(" Last claim was " + ((long)hours).ToString(CultureInfo.InvariantCulture) + " hours ago.");
        // A clock set back counts by how far it moved, so it cannot hold a day open for ever.
        long days = (long)(Math.Abs(hours) / HoursPerDay);
        if (days == 0)
        {
            availableReward = 0;
            return;
        }
        if (days == 1 && lastReward != rewards.Count)
        {
            availableReward = lastReward + 1;
        }
        else
        {
            Runtime.Log.Write(" Prize reset ");
            availableReward = 1;
            lastReward = 0;
        }
        Runtime.Log.Write(" Player can claim prize " + availableReward.ToString(CultureInfo.InvariantCulture));
    }

    public void ClaimPrize()
    {
        if (availableReward >= 1)
        {
            onClaimPrize?.Invoke(availableReward);
            Runtime.Preferences.SetInt(PrefKeys.LastReward, availableReward);
            Runtime.Preferences.SetString(PrefKeys.LastRewardTime, Moment.ToString(TimeFormat, CultureInfo.InvariantCulture));
            Runtime.Preferences.SetInt(PrefKeys.DebugTime, (int)debugTime.TotalHours);
        }
        else
        {
            Runtime.Log.Write("Error! The player is trying to claim the same reward twice.");
        }
        CheckRewards();
    }

    /// <summary>How long until the next day opens.</summary>
    public TimeSpan GetTimeDifference() => lastRewardTime + TimeSpan.FromHours(HoursPerDay) - Moment;

    public void Reset()
    {
        Runtime.Preferences.DeleteKey(PrefKeys.LastReward);
        Runtime.Preferences.DeleteKey(PrefKeys.LastRewardTime);
        Runtime.Preferences.DeleteKey(PrefKeys.DebugTime);
    }

    public override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            RefreshTime();
        }
        CheckRewards();
    }

    protected override void OnEnable() => Runtime.PauseChanged += OnApplicationPause;

    protected override void OnDisable() => Runtime.PauseChanged -= OnApplicationPause;

    protected override void Start()
    {
        availableReward = 0;
        lastReward = 0;
        InitializeDate();
        debugTime = TimeSpan.FromHours(Runtime.Preferences.GetInt(PrefKeys.DebugTime, PrefKeys.DebugTimeDefault));
        now = now.AddSeconds(-now.Second);
        CheckRewards();
        RaiseInitialize(false, "");
    }

    /// <summary>
    /// Reads a stored claim moment. A text that is not one (a hand-edited or damaged save) is logged and
    /// counted as no claim, so day 1 opens rather than the calendar failing for good.
    /// </summary>
    private bool TryReadMoment(string text, out DateTimeOffset moment)
    {
        if (DateTimeOffset.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment))
        {
            return true;
        }
        Runtime.Log.Warning($"\"{PrefKeys.LastRewardTime}\" holds '{text}', which is not a moment; the calendar starts again at day 1.");
        return false;
    }
}
