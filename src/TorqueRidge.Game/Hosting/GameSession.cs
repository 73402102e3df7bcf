using System.Diagnostics;
using System.Text.Json.Nodes;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Engine.Platform;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Content.Menus;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Records;

namespace TorqueRidge.Game.Hosting;

/// <summary>
/// One run of the game with everything wired: the preference store (a file or memory), the log,
/// the game's scenes and the first scene loaded. The headless mode, the tests and the desktop window
/// all start the game through this class.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "torque-ridge.log";

    private readonly StreamWriter? logFile;
    private readonly Stopwatch wall = new();
    private long framesRun;
    private readonly AllocationHalves allocations = new();
    private bool disposed;

    public GameSession(SessionOptions options)
    {
        Options = options;
        var log = new DebugLog();
        if (options.Verbose)
        {
            log.AddSink(Console.WriteLine);
        }
        IPreferenceBackend backend;
        if (options.DataDirectory is null)
        {
            backend = new MemoryPreferenceBackend();
        }
        else
        {
            Directory.CreateDirectory(options.DataDirectory);
            logFile = new StreamWriter(Path.Combine(options.DataDirectory, LogFileName), append: true) { AutoFlush = true };
            log.AddSink(logFile.WriteLine);
            backend = new FilePreferenceBackend(options.DataDirectory, log);
        }
        Runtime = new GameRuntime(new PreferenceStore(backend), log);
        if (options.DataDirectory is { } dataFolder)
        {
            BestRideFiles.Of(Runtime).UseFolder(dataFolder);
        }
        DailyRewardsWindow.ShowDebugPanel = options.DebugRewards;
        if (options.Clock is { } clock)
        {
            Runtime.DeviceClock = new SetDeviceClock(clock, Runtime.Time);
        }
        TorqueRidgeGame.Install(Runtime);
        if (!Runtime.Scenes.Exists(options.StartScene))
        {
            throw new ArgumentException(
                $"There is no scene named '{options.StartScene}'. Scenes: {string.Join(", ", Runtime.Scenes.Names)}.");
        }
    }

    public SessionOptions Options { get; }

    public GameRuntime Runtime { get; }

    /// <summary>Fields that later parts of the game add to the report (bike, outcome, ...), in order.</summary>
    public List<Action<GameSession, JsonObject>> ReportWriters { get; } = [RideReport.Write, LevelReport.Write, ProgressReport.Write, AdsReport.Write, FinishReport.Write];

    public long FramesRun => framesRun;

    /// <summary>Loads the start scene. Separate from construction so callers can add input sources first.</summary>
    public void Start()
    {
        if (Options.Level is { } level)
        {
            ChooseLevel(level.Mode, level.Level);
        }
        AdNetworks.UseLocal(Runtime, Options.AdFill);
        AdsPlacement.Place(Runtime, AdSettings.Load(Options.AdSettingsFile, Runtime.Log));
        Runtime.LoadFirstScene(Options.StartScene);
    }

    /// <summary>Stores the level in the progress record and saves it, so the ride scene loaded next rides it.</summary>
    private static void ChooseLevel(int mode, int level)
    {
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
        MXDataSave.instance.MXCurrentMode = mode;
        MXDataSave.instance.MXCurrentLevel = level;
        MXDataSave.MXSaveData();
    }

    /// <summary>Runs fixed-length frames until <paramref name="seconds"/> of frame time have passed or the game quits.</summary>
    public void RunFor(double seconds)
    {
        long frames = (long)Math.Round(seconds / Options.FrameTime);
        RunFrames(frames);
    }

    public void RunFrames(long frames)
    {
        wall.Start();
        for (long i = 0; i < frames && !Runtime.QuitRequested; i++)
        {
            RunOneFrame(Options.FrameTime);
        }
        wall.Stop();
    }

    /// <summary>One frame of <paramref name="realSeconds"/> (the window passes its measured frame time).</summary>
    public void RunOneFrame(float realSeconds)
    {
        // The window runs frame by frame; its wall clock runs from its first frame to the report.
        wall.Start();
        // In the window the count between two frames includes its drawing: everything the game thread does per frame.
        allocations.FrameStarts(framesRun, GC.GetAllocatedBytesForCurrentThread());
        Runtime.RunFrame(realSeconds);
        allocations.FrameEnds(framesRun, GC.GetAllocatedBytesForCurrentThread());
        framesRun++;
    }

    /// <summary>
    /// The run as one JSON object: <c>scene</c>, <c>frames</c>, <c>gameSeconds</c>, <c>wallSeconds</c>,
    /// <c>allocatedBytesPerFrame</c> (managed bytes per frame over the last half of the run) and
    /// <c>log</c>, then whatever the report writers add.
    /// </summary>
    public JsonObject Report()
    {
        double perFrame = allocations.PerFrameOverLastHalf();
        var log = new JsonArray();
        foreach (string line in Runtime.Log.Lines)
        {
            log.Add(line);
        }
        var report = new JsonObject
        {
            ["scene"] = Runtime.Scenes.ActiveSceneName,
            ["frames"] = framesRun,
            ["gameSeconds"] = Math.Round(Runtime.Time.Time, 6),
            ["wallSeconds"] = Math.Round(wall.Elapsed.TotalSeconds, 6),
            ["allocatedBytesPerFrame"] = Math.Round(perFrame, 2),
            ["log"] = log,
        };
        foreach (Action<GameSession, JsonObject> writer in ReportWriters)
        {
            writer(this, report);
        }
        return report;
    }

    /// <summary>Writes the preference store one last time and closes the log file.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Runtime.Preferences.Save();
        logFile?.Dispose();
    }
}
