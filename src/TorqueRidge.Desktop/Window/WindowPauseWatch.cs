using Raylib_cs;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Desktop.Window;

/// <summary>
/// Tells the game when the window is put aside (it loses focus or is minimised) and when it comes
/// back, as a phone tells an app it was paused and resumed.
/// </summary>
internal sealed class WindowPauseWatch : IWindowPart
{
    private bool paused;

    public void BeforeFrame(GameRuntime runtime)
    {
        bool nowPaused = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (nowPaused != paused)
        {
            paused = nowPaused;
            runtime.SetApplicationPaused(paused);
        }
    }

    public void DrawOverlay(GameRuntime runtime, int width, int height)
    {
    }

    public void Dispose()
    {
    }
}
