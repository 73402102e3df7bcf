namespace TorqueRidge.Engine.Core;

/// <summary>Draws what the scene graph holds. It reads; it never changes the game.</summary>
public interface IFrameRenderer
{
    void Draw(GameRuntime runtime);
}
