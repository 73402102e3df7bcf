using Raylib_cs;

namespace TorqueRidge.Desktop.Window;

/// <summary>The window's own keys, apart from the game's controls: fullscreen, FPS overlay, screenshot.</summary>
[Flags]
internal enum WindowHotkeys
{
    None = 0,
    ToggleFullscreen = 1,
    ToggleFps = 2,
    Screenshot = 4,
}

internal static class WindowHotkeyReader
{
    /// <summary>Which window keys went down this frame. <paramref name="pressed"/> and <paramref name="down"/> ask raylib in the window.</summary>
    public static WindowHotkeys Read(Func<KeyboardKey, bool> pressed, Func<KeyboardKey, bool> down)
    {
        var keys = WindowHotkeys.None;
        bool alt = down(KeyboardKey.LeftAlt) || down(KeyboardKey.RightAlt);
        if (pressed(KeyboardKey.F11) || (alt && (pressed(KeyboardKey.Enter) || pressed(KeyboardKey.KpEnter))))
        {
            keys |= WindowHotkeys.ToggleFullscreen;
        }
        if (pressed(KeyboardKey.F3))
        {
            keys |= WindowHotkeys.ToggleFps;
        }
        if (pressed(KeyboardKey.F12))
        {
            keys |= WindowHotkeys.Screenshot;
        }
        return keys;
    }
}
