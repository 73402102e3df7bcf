using TorqueRidge.Engine.Core;

namespace TorqueRidge.Desktop.Window;

/// <summary>
/// A piece of the desktop program that lives beside the renderer for the whole window run: the UI
/// drawing, the audio device, the keyboard, mouse and gamepad. The window calls it every frame.
/// </summary>
public interface IWindowPart : IDisposable
{
    /// <summary>Before the game frame runs: read devices, feed input sources.</summary>
    void BeforeFrame(GameRuntime runtime);

    /// <summary>After the 3D scene is drawn, inside the same frame: screen-space drawing on top.</summary>
    void DrawOverlay(GameRuntime runtime, int width, int height);
}
