namespace TorqueRidge.Game.Level.Format;

/// <summary>A level file we refuse: which file, where in it, and why.</summary>
public sealed class LevelFileException(string file, string place, string reason)
    : Exception($"{file}: {place}: {reason}")
{
    public string File { get; } = file;

    /// <summary>"line 4, column 9" for bad JSON, else the path of the field, such as "pieces[3].radius".</summary>
    public string Place { get; } = place;

    public string Reason { get; } = reason;
}
