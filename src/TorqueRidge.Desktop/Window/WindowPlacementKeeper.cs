using Raylib_cs;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Desktop.Window;

/// <summary>
/// Writes the window's size and full-screen state to the preferences whenever either changes, so a
/// resize is kept even if the program never gets to close cleanly. The state the window opened in
/// is not written: a size given for one run on the command line stays that run's.
/// </summary>
internal sealed class WindowPlacementKeeper : IWindowPart
{
    private int width;
    private int height;
    private bool fullscreen;
    private bool opened;

    public void BeforeFrame(GameRuntime runtime)
    {
        bool nowFullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        int nowWidth = Raylib.GetScreenWidth();
        int nowHeight = Raylib.GetScreenHeight();
        bool same = nowFullscreen == fullscreen && (fullscreen || (nowWidth == width && nowHeight == height));
        if (same && opened)
        {
            return;
        }
        (width, height, fullscreen) = (nowWidth, nowHeight, nowFullscreen);
        if (!opened)
        {
            opened = true;
            return;
        }
        WindowPlacement.Remember(runtime.Preferences, width, height, fullscreen);
    }

    public void DrawOverlay(GameRuntime runtime, int width, int height)
    {
    }

    public void Dispose()
    {
    }
}
