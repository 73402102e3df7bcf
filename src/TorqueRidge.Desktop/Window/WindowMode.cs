using TorqueRidge.Desktop.CommandLine;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Hosting;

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
                VSync = options.VSync,
                MaxFramesPerSecond = options.MaxFramesPerSecond,
                Quality = options.Quality,
                ScreenshotFolder = dataDirectory,
                ScreenshotFile = options.ScreenshotFile,
                ScreenshotAfterSeconds = options.ScreenshotAfter,
            };
            if (options.RecordFile is not null && !RecordingOutput.CanWrite(options.RecordFile, error))
            {
                return 1;
            }
            RecordingOutput? recording = null;
            int code;
            using (new CloseOnSignal(session.Runtime))
            {
                try
                {
                    // The recorder is attached once the window's input sources are, so it comes after them.
                    code = new GameWindow(session.Runtime, settings).Run(
                        () =>
                        {
                            if (options.RecordFile is not null)
                            {
                                recording = RecordingOutput.Attach(options.RecordFile, session.Runtime, RecordingOutput.SceneFor(sessionOptions.StartScene), error);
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
            }
            if (options.ReportFile is not null)
            {
                ReportFile.Write(session, options.ReportFile);
            }
            return recording is { Failed: true } ? 1 : code;
        }
    }
}
