namespace TorqueRidge.Desktop.Window;

/// <summary>
/// raylib's own F12 capture (and its Ctrl+F12 GIF recording) cannot be switched off in this build: it
/// writes "screenshot000.png"… into the folder that was the working directory when the window opened.
/// The window therefore opens with the working directory briefly set to a private temporary folder, so
/// those files land there, and the working directory is put back at once so relative paths keep their
/// meaning. The folder goes when the window closes. Our own F12 shot goes to the data folder.
/// </summary>
internal sealed class RaylibBaseFolder : IDisposable
{
    private readonly string folder;

    private RaylibBaseFolder(string folder) => this.folder = folder;

    /// <summary>
    /// Runs <paramref name="openWindow"/> with the working directory in a fresh private folder and
    /// restores it afterwards, even when opening throws. Do not call raylib's GetWorkingDirectory after
    /// this: raylib keeps its base path in that function's buffer, and a call would point it back here.
    /// </summary>
    public static RaylibBaseFolder OpenWindowIn(Action openWindow)
    {
        string folder = Directory.CreateTempSubdirectory("torque-ridge-raylib-").FullName;
        string working = Directory.GetCurrentDirectory();
        try
        {
            Directory.SetCurrentDirectory(folder);
            try
            {
                openWindow();
            }
            finally
            {
                Directory.SetCurrentDirectory(working);
            }
        }
        catch
        {
            Directory.Delete(folder, recursive: true);
            throw;
        }
        return new RaylibBaseFolder(folder);
    }

    /// <summary>Call after the window has closed, when raylib can write nothing more there.</summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // Left in the temporary folder, where the system clears it; nothing the player needs.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
