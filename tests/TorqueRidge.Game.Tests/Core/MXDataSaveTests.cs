using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Tests.Core;

public sealed class MXDataSaveTests : IDisposable
{
    /// <summary>
    /// The exact text of an untouched record, compared as a string. Adding, renaming or reordering
    /// a member of the record, or changing a default, means changing this too. The defaults that
    /// are not zero are the five sky unlocks at 1 and MXVideoForUnlockGirl at 5.
    /// </summary>
    private const string FreshText =
        "{\"MXTotalCoins\":0,\"MXMode2Unlock\":0,\"MXCurrentMode\":0,\"MXCurrentLevel\":0,"
        + "\"MXM1HighestLevel\":0,\"MXM2HighestLevel\":0,\"MXSky02Unlock\":1,\"MXSky03Unlock\":1,"
        + "\"MXSky04Unlock\":1,\"MXSky05Unlock\":1,\"MXSky06Unlock\":1,\"MXCurrentSkyBox\":0,"
        + "\"MXCurrentBike\":0,\"MXCurrentDriver\":0,\"MXCurrentRider\":0,\"MXVideoForUnlockGirl\":5,"
        + "\"MXGirlUnlock\":0,\"MXGameQuality\":0,\"MXSkipRider\":0}";

    /// <summary>
    /// Held apart from the store so that tests can read KeptAside, which lists the damaged texts
    /// that were put away.
    /// </summary>
    private readonly MemoryPreferenceBackend backend = new();
    private readonly PreferenceStore store;
    private readonly DebugLog log = new();

    public MXDataSaveTests()
    {
        store = new PreferenceStore(backend);
        MXDataSave.Preferences = store;
        MXDataSave.Log = log;
    }

    public void Dispose()
    {
        MXDataSave.Preferences = null;
        MXDataSave.Log = null;
        // The record is static too, so without a new one the next test would start with this
        // test's coins and choices.
        MXDataSave.instance = new MXDataSave();
    }

    /// <summary>What every screen does first: a fresh record, then a load.</summary>
    private static MXDataSave FreshLoad()
    {
        // Returns the record made before the load, not the loaded one. Comparing it with
        // MXDataSave.instance tells whether the load replaced the record or left it in place.
        var fresh = new MXDataSave();
        MXDataSave.instance = fresh;
        MXDataSave.MXLoadData();
        return fresh;
    }

    [Fact]
    public void TheFirstLoadOnAnEmptyStoreStoresTheFreshRecord()
    {
        MXDataSave fresh = FreshLoad();

        Assert.Same(fresh, MXDataSave.instance);
        Assert.Equal(FreshText, store.GetString(PrefKeys.SavedData));
    }

    [Fact]
    public void ALoadReplacesTheRecordWithTheStoredOne()
    {
        FreshLoad();
        MXDataSave.instance.MXTotalCoins = 3500;
        MXDataSave.instance.MXCurrentMode = 2;
        MXDataSave.instance.MXSky04Unlock = 0;
        MXDataSave.instance.MXSkipRider = 1;
        MXDataSave.MXSaveData();

        MXDataSave fresh = FreshLoad();

        MXDataSave loaded = MXDataSave.instance;
        // The load puts a new object into instance and leaves the old one untouched, so code that
        // holds on to a record from before a load goes on reading old values.
        Assert.NotSame(fresh, loaded);
        Assert.Equal(0, fresh.MXTotalCoins);
        Assert.Equal(3500, loaded.MXTotalCoins);
        Assert.Equal(2, loaded.MXCurrentMode);
        Assert.Equal(0, loaded.MXSky04Unlock);
        Assert.Equal(1, loaded.MXSkipRider);
        Assert.Equal(5, loaded.MXVideoForUnlockGirl);
    }

    [Fact]
    public void AChangeThatWasNotSavedIsLostOnTheNextLoad()
    {
        FreshLoad();
        MXDataSave.instance.MXCurrentBike = 3;

        FreshLoad();

        Assert.Equal(0, MXDataSave.instance.MXCurrentBike);
    }

    [Fact]
    public void MissingMembersKeepTheirDefaultsAndUnknownOnesAreIgnored()
    {
        // Holds a number and a nested object under names the record lacks, so the reader has to
        // skip whole values and not just single tokens.
        store.SetString(PrefKeys.SavedData, "{\"MXTotalCoins\":120,\"MXSky03Unlock\":0,\"MXNewThing\":7,\"MXNested\":{\"a\":[1,\"x\"]}}");

        FreshLoad();

        MXDataSave loaded = MXDataSave.instance;
        Assert.Equal(120, loaded.MXTotalCoins);
        Assert.Equal(0, loaded.MXSky03Unlock);
        Assert.Equal(1, loaded.MXSky02Unlock);
        Assert.Equal(5, loaded.MXVideoForUnlockGirl);
        MXDataSave.MXSaveData();
        // A save writes only the record's own members, so unknown ones are lost from the store at
        // that point.
        Assert.DoesNotContain("MXNewThing", store.GetString(PrefKeys.SavedData));
    }

    /// <summary>
    /// Some rows are not valid JSON, while null, [] and 5000 are valid but not an object; they must
    /// be treated alike.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("5000")]
    public void TextThatIsNoRecordIsKeptAsideLoggedAndReplacedByTheNextSave(string text)
    {
        store.SetString(PrefKeys.SavedData, text);

        MXDataSave fresh = FreshLoad();

        Assert.Same(fresh, MXDataSave.instance);
        // The text is kept aside under its key exactly as it stood, before the save below
        // overwrites the stored copy.
        Assert.Equal([(PrefKeys.SavedData, text)], backend.KeptAside);
        Assert.StartsWith("Warning: SavedData is not a progress record; kept it in memory", Assert.Single(log.Lines));
        MXDataSave.MXSaveData();
        Assert.Equal(FreshText, store.GetString(PrefKeys.SavedData));
    }

    /// <summary>
    /// 2147483648 and -2147483649 lie one step beyond either end of an int. 1e3 is refused although
    /// it equals 1000, and so is a number in quotes.
    /// </summary>
    [Theory]
    [InlineData("3000000000")]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("\"2\"")]
    [InlineData("1.5")]
    [InlineData("1e3")]
    [InlineData("null")]
    [InlineData("true")]
    [InlineData("[2]")]
    public void AMemberThatCannotBeReadKeepsItsDefaultAndTheRestOfTheRecordLoads(string bike)
    {
        // The bad value is spliced in raw, so a row brings its own quotes. MXSky03Unlock stands
        // after it to show that reading goes on past the bad member.
        store.SetString(PrefKeys.SavedData,
            "{\"MXTotalCoins\":5000,\"MXCurrentMode\":2,\"MXCurrentLevel\":9,\"MXCurrentBike\":" + bike + ",\"MXSky03Unlock\":0}");

        FreshLoad();
        MXDataSave.MXSaveData();

        MXDataSave loaded = MXDataSave.instance;
        // The 0 for MXSky03Unlock comes from the text, while the 0 for the bike and the 1 for
        // MXSky02Unlock are defaults.
        Assert.Equal((5000, 2, 9, 0, 0, 1), (loaded.MXTotalCoins, loaded.MXCurrentMode, loaded.MXCurrentLevel, loaded.MXCurrentBike, loaded.MXSky03Unlock, loaded.MXSky02Unlock));
        Assert.Contains("\"MXTotalCoins\":5000", store.GetString(PrefKeys.SavedData));
        string warning = Assert.Single(log.Lines);
        Assert.Equal($"Warning: SavedData: MXCurrentBike holds {bike}, not a whole number it can hold; it keeps its default 0.", warning);
        // One unreadable member does not make the record damaged as a whole, so nothing is put
        // aside.
        Assert.Empty(backend.KeptAside);
    }

    [Fact]
    public void WithoutAStoreSaveAndLoadDoNothing()
    {
        MXDataSave.Preferences = null;
        var fresh = new MXDataSave { MXTotalCoins = 10 };
        MXDataSave.instance = fresh;

        MXDataSave.MXSaveData();
        MXDataSave.MXLoadData();

        Assert.Same(fresh, MXDataSave.instance);
        // The test's own store field still points at the store that was taken away, which shows
        // that neither call wrote to it.
        Assert.False(store.HasKey(PrefKeys.SavedData));
    }
}
