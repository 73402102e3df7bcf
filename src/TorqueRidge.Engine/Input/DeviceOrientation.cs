namespace TorqueRidge.Engine.Input;

/// <summary>How the screen is held. A desktop window counts as landscape-left.</summary>
public enum DeviceOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}
