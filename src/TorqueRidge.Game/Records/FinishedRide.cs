namespace TorqueRidge.Game.Records;

/// <summary>A won ride as the end screen tells it: the level, the time, the best before it, whether it beat that, and its medal.</summary>
public readonly record struct FinishedRide(int Mode, int Level, float Seconds, float? PreviousBest, bool IsNewBest, Medal Medal = Medal.None)
{
    /// <summary>The level's best now that this ride is counted.</summary>
    public float Best => IsNewBest || PreviousBest is null ? Seconds : PreviousBest.Value;
}
