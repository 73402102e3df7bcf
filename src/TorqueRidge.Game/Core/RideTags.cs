namespace TorqueRidge.Game.Core;

/// <summary>The tags the rider's body, the bike and the checkpoints compare with or look up.</summary>
public static class RideTags
{
    /// <summary>The player's bike as volumes see it; the bike template puts it on the frame's object.</summary>
    public const string Player = "Player";

    /// <summary>Riding surface: the ground probe's only valid hit, never a crash.</summary>
    public const string Ground = "Ground";

    /// <summary>The rider's own body parts.</summary>
    public const string Ragdoll = "Ragdoll";

    public const string Checkpoint = "Checkpoint";

    /// <summary>The finish line: completes the level while the rider is still on.</summary>
    public const string Finish = "Finish";

    /// <summary>Colliders around the finish that must not count as a crash.</summary>
    public const string Finishcol = "Finishcol";

    /// <summary>Camera zones: zoom out; zoom out onto <see cref="DummyTarget"/>; zoom back in (two kinds); start a prop once.</summary>
    public const string Enter = "Enter";
    public const string EnterSimple = "EnterSimple";
    public const string Exit = "Exit";
    public const string ExitSimple = "ExitSimple";
    public const string EnterSingle = "EnterSingle";

    /// <summary>The fixed camera target of "EnterSimple" zones.</summary>
    public const string DummyTarget = "DummyTarget";
}
