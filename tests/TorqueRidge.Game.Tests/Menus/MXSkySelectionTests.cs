/*
 * Exercises the sky chooser on a minimal hand-built scene instead of the full main menu. Open
 * stores a record, registers and loads a scene with the panels, pop-ups and five locks, and hands
 * back the pieces to inspect. The tests then call the chooser's methods directly and look at which
 * objects are active. The record lives in the static MXDataSave.instance, so what a test expects
 * in memory must be read before Stored loads the saved values into it.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Tests.Menus;

public class MXSkySelectionTests
{
    private const string Scene = "SkyTest";

    private static (GameRuntime Runtime, MXSkySelection Sky, GameObject[] Locks) Open(MXDataSave record)
    {
        var runtime = new GameRuntime(new PreferenceStore(new MemoryPreferenceBackend()));
        TorqueRidgeGame.Install(runtime);
        // The record is put in place and saved before the scene loads, because the locks take
        // their state from it when the scene starts.
        MXDataSave.instance = record;
        MXDataSave.MXSaveData();
        // Stays empty until the scene builder runs, so it may only be returned after the scene has
        // loaded.
        GameObject[] locks = [];
        runtime.Scenes.Register(Scene, rt =>
        {
            rt.CreateObject("Wallet").AddComponent<MXCoinReward>();
            MXSkySelection sky = rt.CreateObject(nameof(MXSkySelection)).AddComponent<MXSkySelection>();
            sky.MXCurrentPanel = rt.CreateObject("SkyPanel");
            sky.MXNextPanel = rt.CreateObject("NextPanel");
            sky.MXNextPanel.SetActive(false);
            sky.MXSkyBoxSelectionLockPopUp = rt.CreateObject("LockPopUp");
            sky.MXSkyBoxSelectionLockPopUp.SetActive(false);
            sky.MXRewardedVideoPopUp = rt.CreateObject("VideoPopUp");
            sky.MXRewardedVideoPopUp.SetActive(false);
            // Range(2, 5) yields 2 to 6, so locks[0] is the lock of sky 02 and locks[2] that of
            // sky 04.
            locks = Enumerable.Range(2, 5).Select(i => rt.CreateObject($"MXSky0{i}Lock")).ToArray();
            (sky.MXSky02Lock, sky.MXSky03Lock, sky.MXSky04Lock, sky.MXSky05Lock, sky.MXSky06Lock) = (locks[0], locks[1], locks[2], locks[3], locks[4]);
        });
        runtime.LoadFirstScene(Scene);
        runtime.Frames(1);
        return (runtime, runtime.FindObjectOfType<MXSkySelection>()!, locks);
    }

    /// <summary>
    /// Loads the saved record over the one in memory, so unsaved changes are gone afterwards.
    /// </summary>
    private static MXDataSave Stored(GameRuntime runtime)
    {
        MXDataSave.MXLoadData();
        return MXDataSave.instance;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void With_a_fresh_record_no_lock_shows_and_every_preset_goes_straight_on(int index)
    {
        var (_, sky, locks) = Open(new MXDataSave());
        Assert.All(locks, l => Assert.False(l.ActiveSelf));

        sky.MXSelectSkyBox(index);

        Assert.True(sky.MXNextPanel!.ActiveSelf);
        Assert.False(sky.MXCurrentPanel!.ActiveSelf);
        Assert.Equal(index, MXDataSave.instance.MXCurrentSkyBox);
    }

    [Fact]
    public void A_locked_preset_offers_its_unlock_and_is_still_picked_in_memory_only()
    {
        var (runtime, sky, locks) = Open(new MXDataSave { MXSky04Unlock = 0, MXTotalCoins = 3000 });
        // Only sky 04 is locked, which is the third entry here and preset index 3 in the calls
        // below.
        Assert.Equal([false, false, true, false, false], locks.Select(l => l.ActiveSelf));

        sky.MXSelectSkyBox(3);

        Assert.True(sky.MXSkyBoxSelectionLockPopUp!.ActiveSelf);
        Assert.False(sky.MXNextPanel!.ActiveSelf);
        // The pick is read from memory first; the next line reloads the record and finds the saved
        // choice still 0.
        Assert.Equal(3, MXDataSave.instance.MXCurrentSkyBox);
        Assert.Equal(0, Stored(runtime).MXCurrentSkyBox);
    }

    [Theory]
    [InlineData(3000, 0, 1, false)]
    [InlineData(4500, 1500, 1, false)]
    [InlineData(2999, 2999, 0, true)]
    public void Unlocking_pays_3000_once_and_stores_the_flag_or_offers_the_video_when_short(int coins, int left, int flag, bool video)
    {
        var (runtime, sky, locks) = Open(new MXDataSave { MXSky04Unlock = 0, MXTotalCoins = coins });
        sky.MXSelectSkyBox(3);

        // The price is 3000: 4500 leaves 1500 and opens the lock, while 2999 stays whole and
        // leaves the lock and its pop-up showing beside the video offer.
        sky.MXUnlockSkyBox();

        MXDataSave stored = Stored(runtime);
        Assert.Equal((left, flag), (stored.MXTotalCoins, stored.MXSky04Unlock));
        Assert.Equal(video, sky.MXRewardedVideoPopUp!.ActiveSelf);
        Assert.Equal(video, locks[2].ActiveSelf);
        Assert.Equal(video, sky.MXSkyBoxSelectionLockPopUp!.ActiveSelf);
    }

    [Fact]
    public void Going_back_shows_the_previous_panel()
    {
        var (runtime, sky, _) = Open(new MXDataSave());
        // Open sets no previous panel, so this test supplies one, hidden, to see it come up.
        sky.MXPreviousPanel = runtime.CreateObject("Previous");
        sky.MXPreviousPanel.SetActive(false);

        sky.BackFromSkyBoxMode();

        Assert.True(sky.MXPreviousPanel.ActiveSelf);
        Assert.False(sky.MXCurrentPanel!.ActiveSelf);
    }
}
