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
            int code = new GameWindow(session.Runtime, settings).Run(session.Start);
            if (options.ReportFile is not null)
            {
                ReportFile.Write(session, options.ReportFile);
            }
            return code;
        }
    }
}
