namespace TorqueRidge.Engine.Platform;

/// <summary>The clipboard of a run without a window: it keeps the last text, so tests and reports can read it.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
