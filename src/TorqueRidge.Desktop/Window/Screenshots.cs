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
    /// Saves the frame drawn so far. Call before the frame is shown: after the buffers swap, what
    /// the back buffer holds is undefined.
    /// </summary>
    public static bool Save(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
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
