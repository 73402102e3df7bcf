/*
 * Listens to the DailyRewards calendar only while enabled: OnEnable fetches it and subscribes,
 * OnDisable unsubscribes. A claim looks up that day's reward and logs it. Amounts of 1 or more
 * then go to the text, if one is set, and onto the stored sum.
 */
using System.Globalization;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>Reports each claimed calendar day in a text and keeps a running sum of the amounts in "deathcash".</summary>
public sealed class IntegrationDailyRewards : Behaviour
{
    public const string ReportFormat = "You got {0} {1}!";

    public UiText? textReward;

    private DailyRewards? calendar;

    public void OnClaimPrizeDailyRewards(int day)
    {
        if (calendar is null)
        {
            return;
        }
        Reward reward = calendar.GetReward(day);
        Runtime.Log.Write(reward.unit + " " + reward.reward.ToString(CultureInfo.InvariantCulture));
        // A reward below 1 has been logged by now but is neither shown nor added.
        if (reward.reward < 1)
        {
            return;
        }
        if (textReward is not null)
        {
            textReward.Text = string.Format(CultureInfo.InvariantCulture, ReportFormat, reward.reward, reward.unit);
        }
        int sum = Runtime.Preferences.GetInt(PrefKeys.DeathCash, PrefKeys.DeathCashDefault);
        Runtime.Preferences.SetInt(PrefKeys.DeathCash, sum + reward.reward);
    }

    protected override void OnEnable()
    {
        calendar = DailyRewards.instance(Runtime);
        // Paired with the removal in OnDisable; without that, disabling and enabling again would
        // add one claim twice.
        calendar.onClaimPrize += OnClaimPrizeDailyRewards;
    }

    protected override void OnDisable()
    {
        if (calendar is { IsDestroyed: false })
        {
            calendar.onClaimPrize -= OnClaimPrizeDailyRewards;
        }
    }
}
