using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Tests.Core;

public sealed class MXDataSaveTests : IDisposable
{
    private const string FreshText =
        "{\"MXTotalCoins\":0,\"MXMode2Unlock\":0,\"MXCurrentMode\":0,\"MXCurrentLevel\":0,"
        + "\"MXM1HighestLevel\":0,\"MXM2HighestLevel\":0,\"MXSky02Unlock\":1,\"MXSky03Unlock\":1,"
        + "\"MXSky04Unlock\":1,\"MXSky05Unlock\":1,\"MXSky06Unlock\":1,\"MXCurrentSkyBox\":0,"
        + "\"MXCurrentBike\":0,\"MXCurrentDriver\":0,\"MXCurrentRider\":0,\"MXVideoForUnlockGirl\":5,"
        + "\"MXGirlUnlock\":0,\"MXGameQuality\":0,\"MXSkipRider\":0}";

    private readonly PreferenceStore store = new(new MemoryPreferenceBackend());

    public MXDataSaveTests()
    {
        MXDataSave.Preferences = store;
    }

    public void Dispose()
    {
        MXDataSave.Preferences = null;
        MXDataSave.instance = new MXDataSave();
    }

    /// <summary>What every screen does first: a fresh record, then a load.</summary>
    private static MXDataSave FreshLoad()
    {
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
        store.SetString(PrefKeys.SavedData, "{\"MXTotalCoins\":120,\"MXSky03Unlock\":0,\"MXNewThing\":7,\"MXNested\":{\"a\":[1,\"x\"]}}");

        FreshLoad();

        MXDataSave loaded = MXDataSave.instance;
        Assert.Equal(120, loaded.MXTotalCoins);
        Assert.Equal(0, loaded.MXSky03Unlock);
        Assert.Equal(1, loaded.MXSky02Unlock);
        Assert.Equal(5, loaded.MXVideoForUnlockGirl);
        MXDataSave.MXSaveData();
        Assert.DoesNotContain("MXNewThing", store.GetString(PrefKeys.SavedData));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"MXTotalCoins\":\"500\"}")]
    [InlineData("{\"MXTotalCoins\":1.5}")]
    [InlineData("{\"MXTotalCoins\":null}")]
    [InlineData("{\"MXTotalCoins\":2147483648}")]
    public void UnreadableTextLeavesTheFreshRecordAndTheNextSaveReplacesIt(string text)
    {
        store.SetString(PrefKeys.SavedData, text);

        MXDataSave fresh = FreshLoad();

        Assert.Same(fresh, MXDataSave.instance);
        Assert.Equal(text, store.GetString(PrefKeys.SavedData));
        MXDataSave.MXSaveData();
        Assert.Equal(FreshText, store.GetString(PrefKeys.SavedData));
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
        Assert.False(store.HasKey(PrefKeys.SavedData));
    }
}
