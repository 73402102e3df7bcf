/*
 * Runs one game session for a set span of game time and turns the outcome into an exit code.
 * Playback, script and recorder are attached to the session's runtime before Start, so they are in
 * place from the first frame. The report is made after the run, while the session is still open.
 */
using TorqueRidge.Desktop.Input;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>--headless: the real game loop with no window, no sound and a fixed frame time.</summary>
public static class HeadlessMode
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        GameSession? session = SessionLaunch.Open(options, error);
        if (session is null)
        {
            return Cli.UsageError;
        }
        using (session)
        {
            if (options.Replay is not null)
            {
                RidePlayback.Attach(session.Runtime, options.Replay);
            }
            if (options.Script is not null)
            {
                ScriptedInput.Attach(session.Runtime, options.Script);
            }
            // After the playback, so the recorder hears the respawns it asks for in the same frame.
            using RecordingOutput? recording = options.RecordFile is null
                ? null
                : RecordingOutput.Attach(options.RecordFile, session.Runtime, RecordingOutput.SceneFor(session.Options.StartScene), error);
            try
            {
                session.Start();
                session.RunFor(options.Duration);
            }
            finally
            {
                // In a finally block, so the recorder is closed even when the run throws; its
                // Failed flag is read only afterwards.
                recording?.Close();
            }
            bool reported = true;
            if (options.ReportFile is null)
            {
                output.WriteLine(ReportFile.Text(session));
            }
            else
            {
                reported = ReportFile.Write(session, options.ReportFile, error);
            }
            // A lost recording or report gives 1 although the ride itself ran; 2 is kept for a
            // session that did not open.
            return recording is { Failed: true } || !reported ? 1 : 0;
        }
    }
}
