using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Ads.Networks;
using TorqueRidge.Game.Ads.Sdk;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;

namespace TorqueRidge.Game.Tests.Ads;

/// <summary>
/// The whole game on an in-memory store, started in <paramref name="start"/> with the ad manager
/// placed as the program places it, stepped in 0.02 s frames. A test can hand in its own networks.
/// </summary>
internal sealed class AdsSession : IDisposable
{
    public const double Frame = 0.02;

    public AdsSession(AdFill? fill = null, string start = SceneNames.MainMenu, MXDataSave? record = null, (IAdmobSdk, IApplovinSdk)? networks = null)
    {
        Session = new GameSession(new SessionOptions { StartScene = start, AdFill = fill ?? AdFill.Both });
        if (record is not null)
        {
            MXDataSave.instance = record;
            MXDataSave.MXSaveData();
        }
        Session.Start();
        if (networks is { } given)
        {
            // The placed manager talks to the local networks; take it away, so the first call makes a
            // bare manager on demand that talks to the test's.
            Runtime.Destroy(AdsManager.Existing!.GameObject);
            Seconds(Frame);
            AdNetworks.Use(Runtime, given.Item1, given.Item2);
        }
    }

    public GameSession Session { get; }

    public GameRuntime Runtime => Session.Runtime;

    /// <summary>The manager, made on demand when there is none.</summary>
    public AdsManager Ads => AdsManager.Instance;

    public string Scene => Runtime.Scenes.ActiveSceneName;

    public static MXDataSave Stored
    {
        get
        {
            MXDataSave.MXLoadData();
            return MXDataSave.instance;
        }
    }

    public void Seconds(double seconds) => Session.RunFor(seconds);

    /// <summary>Runs frames until <paramref name="done"/> holds; returns the seconds that took. Fails after <paramref name="limit"/>.</summary>
    public double Until(Func<bool> done, double limit = 30)
    {
        double waited = 0;
        while (!done())
        {
            Assert.True(waited < limit, $"gave up after {limit} s");
            Session.RunFrames(1);
            waited += Frame;
        }
        return Math.Round(waited, 2);
    }

    /// <summary>Ends a ride as the level manager would see it, then opens the end screen as the ride scene does.</summary>
    public void EndRide(bool complete, bool beaten = false, bool byRiderBody = false)
    {
        MXGameManager manager = Runtime.CreateObject("MXGameManager").AddComponent<MXGameManager>();
        Seconds(Frame);
        if (complete && byRiderBody)
        {
            // The rider reached the finish before the bike entered the finish volume.
            manager.MXGameComplete();
        }
        else if (complete)
        {
            manager.MarkComplete();
        }
        else if (beaten)
        {
            manager.MarkBeaten();
        }
        else
        {
            manager.MXGameFail();
        }
        Runtime.Scenes.LoadScene(SceneNames.GameEnd);
        // One frame for the scene change, one for the end screen's first run.
        Seconds(2 * Frame);
    }

    /// <summary>Closes every full-screen ad with its close button, as a player would.</summary>
    public void CloseAds()
    {
        HouseAdDesk desk = HouseAdDesk.Of(Runtime);
        while (desk.Open.Count > 0)
        {
            Assert.Equal(BoundClick.Clicked, UiQuery.ClickBound(Runtime, "Ad.Close"));
            Seconds(Frame);
        }
    }

    public void Dispose() => Session.Dispose();
}
