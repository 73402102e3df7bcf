using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Content.Menus;

/// <summary>The calendar's seven days: coins that grow through the week, and a chest of them on day 7.</summary>
public static class DailyRewardWeek
{
    public const string Unit = "Coins";

    private static readonly int[] Amounts = [100, 150, 200, 300, 400, 500, 1000];

    /// <summary>A fresh list each time, so a scene may change its copy.</summary>
    public static List<Reward> Days() => Amounts
        .Select((amount, i) => new Reward
        {
            unit = Unit,
            reward = amount,
            sprite = i == Amounts.Length - 1 ? RewardPicture.Chest : RewardPicture.Coins,
        })
        .ToList();
}
