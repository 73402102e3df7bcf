using Raylib_cs;
using TorqueRidge.Engine.Platform;

namespace TorqueRidge.Desktop.Window;

/// <summary>The desktop's clipboard through the open window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
