namespace TorqueRidge.Game.Ride.Recording;

/// <summary>A ride recording that cannot be played: which file, which line, and why.</summary>
public sealed class RideRecordingException : Exception
{
    public RideRecordingException(string source, int lineNumber, string reason)
        : base($"{source}:{lineNumber}: {reason}")
    {
        Source = source;
        LineNumber = lineNumber;
        Reason = reason;
    }

    /// <summary>The file name, or a description of where the text came from.</summary>
    public new string Source { get; }

    /// <summary>Counted from 1.</summary>
    public int LineNumber { get; }

    public string Reason { get; }
}
