namespace TorqueRidge.Game.Core;

/// <summary>The tags the track's objects look for or carry.</summary>
public static class TrackTags
{
    /// <summary>The player's bike as trigger volumes see it.</summary>
    public const string Player = "Player";

    /// <summary>The opponent bike of a race.</summary>
    public const string Oppo = "Oppo";

    /// <summary>The finish line the rider's body touches.</summary>
    public const string Finish = "Finish";

    /// <summary>Colliders around the finish, harmless to the rider.</summary>
    public const string Finishcol = "Finishcol";

    /// <summary>The riding surface.</summary>
    public const string Ground = "Ground";

    public const string Checkpoint = "Checkpoint";

    /// <summary>The level's end point, measured by the progress bar.</summary>
    public const string FinalPoint = "FinalPoint";

    /// <summary>Camera zones: zoom out, zoom out onto the fixed target, zoom back in, one-shot.</summary>
    public const string Enter = "Enter";
    public const string EnterSimple = "EnterSimple";
    public const string Exit = "Exit";
    public const string EnterSingle = "EnterSingle";
    public const string DummyTarget = "DummyTarget";
}
