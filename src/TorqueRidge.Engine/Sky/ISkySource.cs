namespace TorqueRidge.Engine.Sky;

/// <summary>A component that carries the scene's sky; the renderer draws the first active one it finds.</summary>
public interface ISkySource
{
    SkySystem Sky { get; }

    bool Enabled { get; }
}
