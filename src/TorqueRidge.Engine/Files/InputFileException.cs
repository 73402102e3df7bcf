namespace TorqueRidge.Engine.Files;

/// <summary>An input file we will not read, and why, in words for whoever made the file ("is a folder, not a file").</summary>
public sealed class InputFileException(string reason) : Exception(reason)
{
    public string Reason { get; } = reason;
}
