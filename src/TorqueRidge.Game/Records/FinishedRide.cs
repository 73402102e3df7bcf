namespace TorqueRidge.Game.Records;

/// <summary>A won ride as the end screen tells it: the level, the time, the best before it and whether it beat that.</summary>
public readonly record struct FinishedRide(int Mode, int Level, float Seconds, float? PreviousBest, bool IsNewBest)
{
    /// <summary>The level's best now that this ride is counted.</summary>
    public float Best => IsNewBest || PreviousBest is null ? Seconds : PreviousBest.Value;
}
