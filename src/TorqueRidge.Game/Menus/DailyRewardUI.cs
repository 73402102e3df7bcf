/*
 * Shows one calendar day as a cell, with no rules of its own about what may be claimed.
 * DailyRewardsInterface sets the day and the reward, then calls Initialize once to fill the texts
 * and the picture. After that it writes the state and calls Refresh whenever the calendar is
 * evaluated again, so a new state is not seen until Refresh runs.
 */
using System.Globalization;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Game.Menus;

/// <summary>One day's cell of the calendar: its day, its reward, and one of three looks.</summary>
public sealed class DailyRewardUI : Behaviour
{
    public bool showRewardName;
    public UiText? textDay;
    public UiText? textReward;
    public UiImage? imageRewardBackground;
    public UiImage? imageReward;
    public Color colorClaim = Color.White;
    private Color colorUnclaimed;
    public GameObject? lock_img;
    public GameObject? QTglowImg;

    /// <summary>The day, from 1.</summary>
    public int day;

    public Reward reward = new();

    public DailyRewardState state = DailyRewardState.UNCLAIMED_UNAVAILABLE;

    /// <summary>Fills the texts and the picture from <see cref="day"/> and <see cref="reward"/>.</summary>
    public void Initialize()
    {
        if (textDay is not null)
        {
            textDay.Text = string.Format(CultureInfo.InvariantCulture, "Day {0}", day);
        }
        if (textReward is not null)
        {
            // A reward above zero is an amount, so 500 with unit "Coins" reads "500 Coins", or
            // just "500" when showRewardName is off. At zero or below the unit itself is the text,
            // whatever showRewardName says.
            textReward.Text = reward.reward > 0
                ? showRewardName
                    ? reward.reward.ToString(CultureInfo.InvariantCulture) + " " + reward.unit
                    : reward.reward.ToString(CultureInfo.InvariantCulture)
                : reward.unit;
        }
        if (imageReward is not null)
        {
            reward.sprite.ShowOn(imageReward);
        }
    }

    /// <summary>Shows the look of <see cref="state"/>.</summary>
    public void Refresh()
    {
        if (imageRewardBackground is not null)
        {
            imageRewardBackground.Color = state == DailyRewardState.UNCLAIMED_UNAVAILABLE ? colorUnclaimed : colorClaim;
        }
        // The lock and the glow exclude each other, and a claimed day shows neither.
        lock_img?.SetActive(state == DailyRewardState.UNCLAIMED_UNAVAILABLE);
        QTglowImg?.SetActive(state == DailyRewardState.UNCLAIMED_AVAILABLE);
    }

    protected override void Awake() => colorUnclaimed = imageReward?.Color ?? Color.White;
}
