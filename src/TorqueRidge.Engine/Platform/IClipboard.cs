namespace TorqueRidge.Engine.Platform;

/// <summary>The desktop's clipboard, as far as the game writes to it.</summary>
public interface IClipboard
{
    void SetText(string text);
}
