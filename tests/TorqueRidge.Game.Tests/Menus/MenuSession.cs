using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;

namespace TorqueRidge.Game.Tests.Menus;

/// <summary>
/// The main-menu scene in a headless session, opened straight (no loading scene) on a data folder of
/// its own, with a record set up before it starts; clicks go to buttons by their bound operation.
/// </summary>
internal sealed class MenuSession : IDisposable
{
    private readonly GameSession session;

    public MenuSession(string dataDirectory, Action<MXDataSave>? record = null, Action<GameRuntime>? preferences = null, AdFill? fill = null, string start = SceneNames.MainMenu)
    {
        DataDirectory = dataDirectory;
        session = new GameSession(new SessionOptions { DataDirectory = dataDirectory, StartScene = start, AdFill = fill ?? AdFill.None });
        if (record is not null)
        {
            MXDataSave.instance = new MXDataSave();
            MXDataSave.MXLoadData();
            record(MXDataSave.instance);
            MXDataSave.MXSaveData();
        }
        preferences?.Invoke(Runtime);
        session.Start();
    }

    public string DataDirectory { get; }

    public GameRuntime Runtime => session.Runtime;

    public GameSession Session => session;

    public static string NewDataDirectory() => Directory.CreateTempSubdirectory("torque-ridge-menu-").FullName;

    public bool IsShown(string name) => UiScreenShown(name) || Runtime.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Runs until the main-menu panel is up, at most <paramref name="limit"/> seconds.</summary>
    public double RunUntilMenu(double limit = 12)
    {
        double started = Runtime.Time.Time;
        while (!IsShown("MXMainMenuPanel") && Runtime.Time.Time - started < limit)
        {
            session.RunFrames(1);
        }
        Assert.True(IsShown("MXMainMenuPanel"), "the main menu never came up");
        return Runtime.Time.Time - started;
    }

    public void Click(string operation)
    {
        Assert.Equal(BoundClick.Clicked, UiQuery.ClickBound(Runtime, operation));
        session.RunFrames(1);
    }

    public void RunFor(double seconds) => session.RunFor(seconds);

    /// <summary>The record as stored now, read afresh from the store.</summary>
    public MXDataSave Stored()
    {
        MXDataSave kept = MXDataSave.instance;
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
        MXDataSave stored = MXDataSave.instance;
        MXDataSave.instance = kept;
        return stored;
    }

    public void Dispose() => session.Dispose();

    private bool UiScreenShown(string name) => UiScreen.Shown(Runtime).Contains(name);
}
