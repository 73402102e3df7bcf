using System.Text.Json;
using TorqueRidge.Game.Hosting;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>--report: the session's JSON report, indented, written to a file (its folder made if need be).</summary>
public static class ReportFile
{
    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true };

    public static string Text(GameSession session) => session.Report().ToJsonString(Format);

    /// <summary>
    /// Writes the report; false, with the reason on <paramref name="error"/>, when the file could not be
    /// written after all (the place was checked before the run, but a disk can fill up during one).
    /// </summary>
    public static bool Write(GameSession session, string file, TextWriter error)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
            File.WriteAllText(file, Text(session) + Environment.NewLine);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"torque-ridge: cannot write the report {file}: {e.Message}");
            return false;
        }
    }
}
