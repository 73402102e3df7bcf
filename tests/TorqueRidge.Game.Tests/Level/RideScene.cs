/*
 * Boots a session straight into the ride scene and gives tests name-based access to its objects.
 */
using TorqueRidge.Engine.Sky;
using System.Numerics;
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Content.Scenes;
using TorqueRidge.Game.Level.Building;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Track;

namespace TorqueRidge.Game.Tests.Level;

/// <summary>Starting the ride scene on a chosen level, and finding and pressing its objects, for the ride scene's tests.</summary>
internal static class RideScene
{
    /// <summary>
    /// The caller disposes the session. The fresh record is set and saved before Start, so the
    /// scene is built with the chosen sky, driver and bike, and the one frame lets it settle.
    /// </summary>
    public static GameSession StartRide(int mode, int level, int skyBox = 0, int driver = 0, int bike = 0)
    {
        var session = new GameSession(new SessionOptions { StartScene = SceneNames.GamePlay, Level = new ChosenLevel(mode, level) });
        MXDataSave.instance = new MXDataSave { MXCurrentSkyBox = skyBox, MXCurrentDriver = driver, MXCurrentBike = bike };
        MXDataSave.MXSaveData();
        session.Start();
        session.RunFrames(1);
        return session;
    }

    /// <summary>
    /// Finds inactive objects too; throws if no live object has the name or if several do.
    /// </summary>
    public static GameObject Named(GameRuntime runtime, string name) => runtime.Objects.Single(o => o.Name == name && !o.IsDestroyed);

    /// <summary>
    /// Needs the button active in the hierarchy, then invokes its click directly, without pointer
    /// input or hit testing.
    /// </summary>
    public static void Press(GameRuntime runtime, string name) =>
        runtime.Objects.Single(o => o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy).GetComponent<UiButton>()!.OnClick.Invoke();
}
