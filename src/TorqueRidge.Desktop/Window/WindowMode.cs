using System.Runtime.InteropServices;
using TorqueRidge.Desktop.CommandLine;
using TorqueRidge.Desktop.Input;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Desktop.Window;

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
        string dataDirectory = options.DataDirectory ?? DataFolder.Default();
        var sessionOptions = new SessionOptions
        {
            DataDirectory = dataDirectory,
            StartScene = options.Scene ?? SceneNames.Loading,
            Verbose = options.Verbose,
            Level = options.Level,
        };
        GameSession session;
        try
        {
            session = new GameSession(sessionOptions);
        }
        catch (ArgumentException e)
        {
            error.WriteLine($"torque-ridge: {e.Message}");
            return Cli.UsageError;
        }
        using (session)
        {
            var settings = new WindowSettings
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
            // Frames go through the session, so the report counts them.
            var window = new GameWindow(session.Runtime, settings, session.RunOneFrame);
            if (options.Replay is not null)
            {
                // The same playback as headless, with the player's keys, gamepad and on-screen buttons on top of it.
                RidePlayback.Attach(session.Runtime, options.Replay).AlsoHeld =
                    new PlayerHeldCommands(session.Runtime, window.Controls).IsHeld;
            }
            // Ctrl+C in the terminal, or a logout's TERM, closes the window like its close button:
            // the last frame finishes, the preferences and the report are written.
            using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOn(session));
            using PosixSignalRegistration terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOn(session));
            int code = window.Run(session.Start);
            if (options.ReportFile is not null)
            {
                ReportFile.Write(session, options.ReportFile);
            }
            return code;
        }
    }

    private static Action<PosixSignalContext> QuitOn(GameSession session) => context =>
    {
        context.Cancel = true;
        session.Runtime.Quit();
    };
}
