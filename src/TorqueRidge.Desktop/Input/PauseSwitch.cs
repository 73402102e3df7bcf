using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Level;

namespace TorqueRidge.Desktop.Input;

/// <summary>The pause key: pauses the ride through its pause controls, or resumes it when already paused.</summary>
internal static class PauseSwitch
{
    /// <summary>Returns false when the scene has no pause controls (menus): the key does nothing there.</summary>
    public static bool Toggle(GameRuntime runtime)
    {
        MXPlayUI? play = runtime.FindObjectOfType<MXPlayUI>();
        if (play is null)
        {
            return false;
        }
        bool paused = play.MXPausePanel is { } panel ? panel.ActiveSelf : runtime.Time.TimeScale == 0f;
        if (paused)
        {
            play.MXResumeGame();
        }
        else
        {
            play.MXPauseGame();
        }
        return true;
    }
}
