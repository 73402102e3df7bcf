using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Level;

/// <summary>The pause button and pause panel: pausing stops game time; both ways out of the ride start it again first.</summary>
public sealed class MXPlayUI : Behaviour
{
    public GameObject? MXPausePanel;

    public void MXPauseGame()
    {
        Runtime.Time.TimeScale = 0f;
        MXPausePanel?.SetActive(true);
    }

    public void MXResumeGame()
    {
        Runtime.Time.TimeScale = 1f;
        MXPausePanel?.SetActive(false);
    }

    public void MXLoadCurrentScene()
    {
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(SceneNames.GamePlay);
    }

    public void MXLoadMainMenuScene()
    {
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(SceneNames.MainMenu);
    }
}
