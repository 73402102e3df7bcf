using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Content.Scenes;

/// <summary>The first scene: the title, a loading bar, and <see cref="MXLoadScene"/>.</summary>
public static class LoadingScene
{
    public static void Build(GameRuntime runtime)
    {
        SceneBasics.AddCamera(runtime);
        GameObject loader = runtime.CreateObject("MXLoadScene");
        loader.AddComponent<MXLoadScene>();
    }
}
