/*
 * Checks the rules of PreferenceStore for typed keys, change tracking and saving, with a
 * MemoryPreferenceBackend in place of the disk. Tests set values through the store, then look at
 * what it returns or at the backend's write count and last snapshot. Each test gets a new store
 * and backend, as xUnit makes a new instance per test. A store takes its starting values from the
 * backend when it is built, so the test of seeded values builds its own pair.
 */
using TorqueRidge.Engine.Preferences;

namespace TorqueRidge.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests
{
    private readonly MemoryPreferenceBackend backend = new();
    private readonly PreferenceStore store;

    public PreferenceStoreTests()
    {
        store = new PreferenceStore(backend);
    }

    [Fact]
    public void MissingKeysGiveTheCallersDefault()
    {
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal(7, store.GetInt("a", 7));
        Assert.Equal(0f, store.GetFloat("a"));
        Assert.Equal(0.3f, store.GetFloat("a", 0.3f));
        Assert.Equal("", store.GetString("a"));
        Assert.Equal("Noon", store.GetString("a", "Noon"));
        Assert.False(store.HasKey("a"));
    }

    [Fact]
    public void EachTypeReadsBackWhatWasSet()
    {
        store.SetInt("i", -42);
        store.SetFloat("f", 0.3f);
        store.SetString("s", "ShowRelevant");

        Assert.Equal(-42, store.GetInt("i", 5));
        Assert.Equal(0.3f, store.GetFloat("f", 5f));
        Assert.Equal("ShowRelevant", store.GetString("s", "x"));
        Assert.True(store.HasKey("i") && store.HasKey("f") && store.HasKey("s"));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        store.SetInt("Sound", 1);

        Assert.False(store.HasKey("sound"));
        Assert.Equal(9, store.GetInt("sound", 9));
    }

    [Fact]
    public void WritingAKeyWithAnotherTypeReplacesTheOldValue()
    {
        store.SetInt("k", 1);
        store.SetString("k", "three");
        // A key holds one value of one type, so asking for another type gives the default and not
        // a converted value.
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("three", store.GetString("k"));

        store.SetFloat("k", 2f);
        Assert.Equal("none", store.GetString("k", "none"));
        Assert.Equal(2f, store.GetFloat("k"));

        store.SetInt("k", 1);
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal(1, store.GetInt("k"));

        store.Save();
        PreferenceSnapshot written = backend.LastWritten!;
        // Reading alone could not tell whether the old values were removed or just hidden; one
        // entry over the three sections shows they are gone.
        Assert.Equal(1, written.Ints.Count + written.Floats.Count + written.Strings.Count);
    }

    [Fact]
    public void DeleteKeyRemovesTheKeyWhateverItsType()
    {
        store.SetFloat("f", 1f);
        store.SetString("s", "x");

        store.DeleteKey("f");
        store.DeleteKey("s");

        Assert.False(store.HasKey("f"));
        Assert.False(store.HasKey("s"));
        Assert.Equal(4f, store.GetFloat("f", 4f));
    }

    [Fact]
    public void SaveIfChangedWritesOnlyAfterAChange()
    {
        // A new store has no changes, so this call must not reach the backend.
        store.SaveIfChanged();
        Assert.Equal(0, backend.WriteCount);

        store.SetInt("Sound", 1);
        Assert.True(store.IsDirty);
        store.SaveIfChanged();
        // The save before cleared the dirty flag, so this second call writes nothing and the count
        // stays at 1.
        store.SaveIfChanged();
        Assert.Equal(1, backend.WriteCount);
        Assert.False(store.IsDirty);
        Assert.Equal(1, backend.LastWritten!.Ints["Sound"]);

        // Removing a key that exists is a change too, and must be saved or the key would return at
        // the next load.
        store.DeleteKey("Sound");
        store.SaveIfChanged();
        Assert.Equal(2, backend.WriteCount);
        Assert.Empty(backend.LastWritten!.Ints);
    }

    [Fact]
    public void WritingTheSameValueOrDeletingAMissingKeyIsNoChange()
    {
        // Zero is also what GetInt gives for a missing key, but storing it is still a real change
        // the first time.
        store.SetInt("i", 0);
        store.SetFloat("f", 0.3f);
        store.SetString("s", "Yes");
        store.Save();

        store.SetInt("i", 0);
        store.SetFloat("f", 0.3f);
        store.SetString("s", "Yes");
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);

        // Equal as numbers but a different float all the same, and it must reach the disk.
        store.SetFloat("z", 0f);
        store.Save();
        store.SetFloat("z", -0f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void SaveAlwaysWrites()
    {
        // Nothing has changed before either call: unlike SaveIfChanged, Save does not look at the
        // dirty flag.
        store.Save();
        store.Save();

        Assert.Equal(2, backend.WriteCount);
    }

    [Fact]
    public void ANewStoreStartsFromWhatTheBackendHolds()
    {
        var seeded = new MemoryPreferenceBackend(new PreferenceSnapshot(
            new Dictionary<string, int> { ["Sound"] = 1 },
            new Dictionary<string, float> { ["Volume"] = 0.3f },
            new Dictionary<string, string> { ["Weather"] = "Foggy" }));

        var reopened = new PreferenceStore(seeded);

        // Starting values are not changes, so merely opening a store causes no write.
        Assert.False(reopened.IsDirty);
        Assert.Equal(1, reopened.GetInt("Sound"));
        Assert.Equal(0.3f, reopened.GetFloat("Volume"));
        Assert.Equal("Foggy", reopened.GetString("Weather"));
    }

    [Fact]
    public void AWrittenSnapshotIsNotChangedByLaterSets()
    {
        store.SetInt("i", 1);
        store.Save();

        store.SetInt("i", 2);

        // The snapshot needs dictionaries of its own; if it shared the store's, the later set
        // would make this 2.
        Assert.Equal(1, backend.LastWritten!.Ints["i"]);
    }
}
