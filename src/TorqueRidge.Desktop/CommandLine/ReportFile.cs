using System.Text.Json;
using TorqueRidge.Game.Hosting;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>--report: the session's JSON report, indented, written to a file (its folder made if need be).</summary>
public static class ReportFile
{
    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true };

    public static string Text(GameSession session) => session.Report().ToJsonString(Format);

    public static void Write(GameSession session, string file)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        File.WriteAllText(file, Text(session) + Environment.NewLine);
    }
}
