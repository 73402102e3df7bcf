using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Level;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// The restart key: starts the level again at once, exactly as the pause panel's Restart does, so a
/// botched jump costs one key press instead of pause, aim, click.
/// </summary>
internal static class RestartSwitch
{
    /// <summary>Returns false when the scene is not a ride (menus): the key does nothing there.</summary>
    public static bool Restart(GameRuntime runtime)
    {
        MXPlayUI? play = runtime.FindObjectOfType<MXPlayUI>();
        if (play is null)
        {
            return false;
        }
        play.MXLoadCurrentScene();
        return true;
    }
}
