using System.Globalization;
using Raylib_cs;

namespace TorqueRidge.Desktop.Window;

/// <summary>Writes what the window shows to a PNG.</summary>
internal static class Screenshots
{
    /// <summary>A fresh file name in <paramref name="folder"/> for a shot taken at <paramref name="now"/>; never an existing file.</summary>
    public static string NextPath(string folder, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"screenshot-{stamp}.png");
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"screenshot-{stamp}-{n}.png");
        }
        return path;
    }

    /// <summary>
    /// Saves the frame drawn so far; false when the file or its folder cannot be written. Call before
    /// the frame is shown: after the buffers swap, what the back buffer holds is undefined.
    /// </summary>
    public static bool Save(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A folder that cannot be made (a file in the way, no rights) is a failed shot, not a crash.
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
