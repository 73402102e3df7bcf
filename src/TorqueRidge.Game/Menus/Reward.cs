namespace TorqueRidge.Game.Menus;

/// <summary>One day of the daily calendar: what it gives, how much, and its picture.</summary>
public sealed class Reward
{
    /// <summary>What is given, as the player reads it ("Coins").</summary>
    public string unit = "";

    /// <summary>How many; above 0 pays that many coins.</summary>
    public int reward;

    public RewardPicture sprite = RewardPicture.Coins;
}
