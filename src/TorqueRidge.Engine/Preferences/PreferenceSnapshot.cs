namespace TorqueRidge.Engine.Preferences;

/// <summary>
/// Every stored key with its value, split by type. It is what a backend loads at start and what the
/// store hands it on each write. The store passes views of its live maps, so a backend that wants to
/// keep a snapshot past <see cref="IPreferenceBackend.Write"/> must take a <see cref="Copy"/>.
/// </summary>
public sealed class PreferenceSnapshot
{
    public PreferenceSnapshot(
        IReadOnlyDictionary<string, int> ints,
        IReadOnlyDictionary<string, float> floats,
        IReadOnlyDictionary<string, string> strings)
    {
        Ints = ints;
        Floats = floats;
        Strings = strings;
    }

    /// <summary>A snapshot that holds no keys: a first run, or a file we had to set aside.</summary>
    public static PreferenceSnapshot Empty() => new(
        new Dictionary<string, int>(),
        new Dictionary<string, float>(),
        new Dictionary<string, string>());

    public IReadOnlyDictionary<string, int> Ints { get; }

    public IReadOnlyDictionary<string, float> Floats { get; }

    public IReadOnlyDictionary<string, string> Strings { get; }

    /// <summary>A deep copy that later changes to the store cannot reach.</summary>
    public PreferenceSnapshot Copy() => new(
        new Dictionary<string, int>(Ints),
        new Dictionary<string, float>(Floats),
        new Dictionary<string, string>(Strings));
}
