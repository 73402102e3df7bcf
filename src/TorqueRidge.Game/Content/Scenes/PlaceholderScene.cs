using TorqueRidge.Engine.Core;

namespace TorqueRidge.Game.Content.Scenes;

/// <summary>A scene that has only its camera and sun until its screens are built.</summary>
public static class PlaceholderScene
{
    public static void Build(GameRuntime runtime)
    {
        SceneBasics.AddCamera(runtime);
        SceneBasics.AddSun(runtime);
    }
}
