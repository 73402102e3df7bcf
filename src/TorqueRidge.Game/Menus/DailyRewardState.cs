namespace TorqueRidge.Game.Menus;

/// <summary>How a day cell of the calendar looks.</summary>
public enum DailyRewardState
{
    UNCLAIMED_AVAILABLE = 0,
    UNCLAIMED_UNAVAILABLE = 1,
    CLAIMED = 2,
}
