namespace TorqueRidge.Engine.Preferences;

/// <summary>
/// The persistent map from text keys to ints, floats or text that the game keeps its settings and
/// progress in. A key holds one type at a time: writing it with another type replaces the old value,
/// and reading it as a type it does not hold gives the caller's default. Changes stay in memory until
/// the engine writes them at the end of the frame (<see cref="SaveIfChanged"/>) or at exit
/// (<see cref="Save"/>). Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    private readonly IPreferenceBackend backend;
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly PreferenceSnapshot live;

    public PreferenceStore(IPreferenceBackend backend)
    {
        this.backend = backend;
        live = new PreferenceSnapshot(ints, floats, strings);

        // A hand-edited file may give one key two types; going through the setters keeps the last.
        PreferenceSnapshot loaded = backend.Load();
        foreach (KeyValuePair<string, int> pair in loaded.Ints)
        {
            SetInt(pair.Key, pair.Value);
        }
        foreach (KeyValuePair<string, float> pair in loaded.Floats)
        {
            SetFloat(pair.Key, pair.Value);
        }
        foreach (KeyValuePair<string, string> pair in loaded.Strings)
        {
            SetString(pair.Key, pair.Value);
        }
        IsDirty = false;
    }

    /// <summary>Every key and value now held, as a live view (reports, tests); copy it to keep it.</summary>
    public PreferenceSnapshot Values => live;

    /// <summary>True when a key changed since the last write.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        ints.TryGetValue(key, out int value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        floats.TryGetValue(key, out float value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        strings.TryGetValue(key, out string? value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out int old) && old == value)
        {
            return;
        }
        floats.Remove(key);
        strings.Remove(key);
        ints[key] = value;
        IsDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        // Compared by bits so that writing -0 over 0, or NaN over NaN, behaves like any other value.
        if (floats.TryGetValue(key, out float old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value))
        {
            return;
        }
        ints.Remove(key);
        strings.Remove(key);
        floats[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (strings.TryGetValue(key, out string? old) && old == value)
        {
            return;
        }
        ints.Remove(key);
        floats.Remove(key);
        strings[key] = value;
        IsDirty = true;
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // Non-short-circuit on purpose: whichever map holds the key, it goes from all of them.
        if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key))
        {
            IsDirty = true;
        }
    }

    /// <summary>
    /// Copies the text under <paramref name="key"/> somewhere safe (a file beside the store's own) and
    /// says where, so a value the game cannot read is not lost when it is next written.
    /// </summary>
    public string KeepAside(string key) => backend.KeepAside(key, GetString(key));

    /// <summary>The end-of-frame write: does nothing, and allocates nothing, unless a key changed.</summary>
    public void SaveIfChanged()
    {
        if (IsDirty)
        {
            Save();
        }
    }

    /// <summary>Writes every key now, changed or not (the exit path).</summary>
    public void Save()
    {
        backend.Write(live);
        IsDirty = false;
    }
}
