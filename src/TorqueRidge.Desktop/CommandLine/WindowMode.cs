using System.Runtime.InteropServices;
using TorqueRidge.Desktop.Input;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Engine.Platform;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Menus;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>The program without --headless: the game in a window.</summary>
public static class WindowMode
{
    public static int Run(LaunchOptions options, TextWriter error)
    {
        if (!DisplayProbe.CanOpenWindow())
        {
            error.WriteLine(DisplayProbe.NoDisplayMessage);
            return Cli.UsageError;
        }
        GameSession? session = SessionLaunch.Open(options, error);
        if (session is null)
        {
            return Cli.UsageError;
        }
        using (session)
        {
            // The player's stored picture choice opens the window (anti-aliasing is chosen only then),
            // unless --quality sets one for this run.
            MXSettingManager.QualityGivenForRun = options.QualityGiven;
            // Only the window opens links in the browser; a headless run logs them.
            WebLinks.Of(session.Runtime).Launcher = new DesktopUrlLauncher(session.Runtime.Log);
            int quality = options.QualityGiven ? options.Quality : QualityChoice.StoredEngineLevel();
            // Frames go through the session, so the report counts them.
            var window = new GameWindow(session.Runtime, WindowPlacement.Restore(Settings(options, options.DataDirectory!), session.Runtime.Preferences, options.WindowSizeGiven) with { Quality = quality }, session.RunOneFrame);
            if (options.Replay is not null)
            {
                // The same playback as headless, with the player's keys, gamepad and on-screen buttons on top of it.
                RidePlayback.Attach(session.Runtime, options.Replay).AlsoHeld =
                    new PlayerHeldCommands(session.Runtime, window.Controls).IsHeld;
            }
            if (options.Script is not null)
            {
                window.ScriptedKeys = ScriptedInput.Attach(session.Runtime, options.Script).TakeWindowTap;
            }
            // Ctrl+C in the terminal, or a logout's TERM, closes the window like its close button:
            // the last frame finishes, the preferences, the report and the ride recording are written.
            using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOn(session));
            using PosixSignalRegistration terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOn(session));
            RecordingOutput? recording = null;
            int code;
            try
            {
                code = window.Run(
                    () =>
                    {
                        // Attached once the window's input sources are (and after a playback), so it hears
                        // what they ask for in the same frame.
                        if (options.RecordFile is not null)
                        {
                            recording = RecordingOutput.Attach(options.RecordFile, session.Runtime, RecordingOutput.SceneFor(session.Options.StartScene), error);
                        }
                        session.Start();
                    },
                    _ => recording?.AfterFrame());
            }
            finally
            {
                recording?.Close();
                recording?.Dispose();
            }
            if (options.ReportFile is not null && !ReportFile.Write(session, options.ReportFile, error))
            {
                code = 1;
            }
            return recording is { Failed: true } ? 1 : code;
        }
    }

    /// <summary>
    /// Says in a window why the game cannot start, when there is a display to open one on: the line on
    /// standard error is all a terminal user needs, but a player who clicked an icon sees no terminal.
    /// </summary>
    public static void ShowProblem(string problem, LaunchOptions options)
    {
        if (DisplayProbe.CanOpenWindow())
        {
            ProblemWindow.Show(char.ToUpperInvariant(problem[0]) + problem[1..] + ".", Settings(options, options.DataDirectory ?? ""));
        }
    }

    internal static WindowSettings Settings(LaunchOptions options, string dataDirectory)
    {
        // Recorded and replayed rides need no pacing of their own: the window's game frames are one
        // physics step each at any frame rate, so a ride is recorded as it was played and a replay is
        // the ride the headless report tells of.
        return new WindowSettings
        {
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            VSync = options.VSync,
            MaxFramesPerSecond = options.MaxFramesPerSecond,
            Quality = options.Quality,
            ScreenshotFolder = dataDirectory,
            ScreenshotFile = options.ScreenshotFile,
            ScreenshotAfterSeconds = options.ScreenshotAfter,
        };
    }

    private static Action<PosixSignalContext> QuitOn(GameSession session) => context =>
    {
        context.Cancel = true;
        session.Runtime.Quit();
    };
}
