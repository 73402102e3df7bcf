namespace TorqueRidge.Engine.Preferences;

/// <summary>
/// Where the preference store keeps its keys between runs. The store loads everything once when it
/// is made and afterwards only ever writes whole snapshots, so a backend never merges.
/// </summary>
public interface IPreferenceBackend
{
    /// <summary>Everything stored so far; an empty snapshot when there is nothing usable.</summary>
    PreferenceSnapshot Load();

    /// <summary>Replaces everything stored with <paramref name="snapshot"/>.</summary>
    void Write(PreferenceSnapshot snapshot);

    /// <summary>
    /// Keeps a copy of one value the game could not make sense of, away from the store, before the
    /// game overwrites it; says where it went, in words for the log.
    /// </summary>
    string KeepAside(string key, string value);
}
