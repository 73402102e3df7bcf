namespace TorqueRidge.Engine.Preferences;

/// <summary>
/// A backend that keeps its snapshot in memory, for tests and headless runs: it starts from a given
/// snapshot and records each write so a test can see what was stored and how often.
/// </summary>
public sealed class MemoryPreferenceBackend : IPreferenceBackend
{
    private readonly PreferenceSnapshot initial;

    public MemoryPreferenceBackend(PreferenceSnapshot? initial = null)
    {
        this.initial = initial?.Copy() ?? PreferenceSnapshot.Empty();
    }

    /// <summary>A copy of the last snapshot written; null until the first write.</summary>
    public PreferenceSnapshot? LastWritten { get; private set; }

    /// <summary>How many writes the store has made.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Every value kept aside, oldest first.</summary>
    public List<(string Key, string Value)> KeptAside { get; } = new();

    public PreferenceSnapshot Load() => (LastWritten ?? initial).Copy();

    public void Write(PreferenceSnapshot snapshot)
    {
        LastWritten = snapshot.Copy();
        WriteCount++;
    }

    public string KeepAside(string key, string value)
    {
        KeptAside.Add((key, value));
        return "memory";
    }
}
