using System.Text.Json;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>--headless: the real game loop with no window, no sound and a fixed frame time.</summary>
public static class HeadlessMode
{
    private static readonly JsonSerializerOptions ReportFormat = new() { WriteIndented = true };

    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        var sessionOptions = new SessionOptions
        {
            DataDirectory = options.DataDirectory ?? DataFolder.Default(),
            StartScene = options.Scene ?? SceneNames.Loading,
            FrameTime = options.FrameTime,
            Verbose = options.Verbose,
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
            if (options.Replay is not null)
            {
                RidePlayback.Attach(session.Runtime, options.Replay);
            }
            session.Start();
            session.RunFor(options.Duration);
            string report = session.Report().ToJsonString(ReportFormat);
            if (options.ReportFile is null)
            {
                output.WriteLine(report);
            }
            else
            {
                string? folder = Path.GetDirectoryName(Path.GetFullPath(options.ReportFile));
                if (folder is not null)
                {
                    Directory.CreateDirectory(folder);
                }
                File.WriteAllText(options.ReportFile, report + Environment.NewLine);
            }
        }
        return 0;
    }
}
