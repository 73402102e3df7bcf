namespace TorqueRidge.Engine.Diagnostics;

/// <summary>
/// The game's debug log: plain text lines, kept in memory so tests and the headless report can read
/// them, and passed on to any sinks (the log file, the console with --verbose).
/// </summary>
public sealed class DebugLog
{
    /// <summary>
    /// The fewest recent lines kept in memory: a ride logs a line at every checkpoint, crash and
    /// camera zone, and ten game hours of respawns came to some 57,000, all held for ever. The sinks
    /// (the log file) still get every line.
    /// </summary>
    public const int KeptLines = 10_000;

    /// <summary>Lines held without the list growing: a level's load and ride log a few hundred, and a new high mid-ride allocated.</summary>
    private const int LineRoom = 1024;

    private readonly List<string> lines = new(LineRoom);
    private readonly List<Action<string>> sinks = new();

    /// <summary>The lines written since the log was made, oldest first: the last <see cref="KeptLines"/> at least.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>How many of the oldest lines are no longer in <see cref="Lines"/>.</summary>
    public long DroppedLines { get; private set; }

    /// <summary>Writes one line as it stands.</summary>
    public void Write(string line)
    {
        lines.Add(line);
        // Dropped a batch at a time, so keeping the log short costs nothing per line.
        if (lines.Count >= 2 * KeptLines)
        {
            lines.RemoveRange(0, KeptLines);
            DroppedLines += KeptLines;
        }
        for (int i = 0; i < sinks.Count; i++)
        {
            sinks[i](line);
        }
    }

    /// <summary>Writes one line marked as a warning.</summary>
    public void Warning(string line) => Write("Warning: " + line);

    /// <summary>Adds a receiver for every later line (a file, the console).</summary>
    public void AddSink(Action<string> sink) => sinks.Add(sink);

    /// <summary>True when some line equals <paramref name="line"/>.</summary>
    public bool Contains(string line) => lines.Contains(line);

    /// <summary>How many lines equal <paramref name="line"/>.</summary>
    public int Count(string line)
    {
        int n = 0;
        foreach (string l in lines)
        {
            if (l == line)
            {
                n++;
            }
        }
        return n;
    }
}
