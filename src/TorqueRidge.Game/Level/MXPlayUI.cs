using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Level;

/// <summary>
/// The pause button and pause panel: pausing stops game time; both ways out of the ride start it
/// again first. The ride also pauses when the game is put aside (its window loses focus or is
/// minimised), and stays paused until the player resumes it.
/// </summary>
public sealed class MXPlayUI : Behaviour
{
    public GameObject? MXPausePanel;

    /// <summary>
    /// What the ride shows in the middle of the screen (the banner, the countdown disc), put away
    /// while the pause panel is up: through its shade they showed between its title and buttons.
    /// Each is a holder nobody else shows or hides, so what it holds comes back as it was.
    /// </summary>
    public List<GameObject> HiddenWhilePaused = new();

    protected override void OnEnable() => Runtime.PauseChanged += PauseWhenPutAside;

    protected override void OnDisable() => Runtime.PauseChanged -= PauseWhenPutAside;

    // A ride left running while the player is in another window rolls on into the next pit.
    private void PauseWhenPutAside(bool putAside)
    {
        if (putAside && MXPausePanel is { ActiveSelf: false })
        {
            MXPauseGame();
        }
    }

    public void MXPauseGame()
    {
        Runtime.Time.TimeScale = 0f;
        MXPausePanel?.SetActive(true);
        ShowRideMessages(false);
    }

    public void MXResumeGame()
    {
        Runtime.Time.TimeScale = 1f;
        MXPausePanel?.SetActive(false);
        ShowRideMessages(true);
    }

    private void ShowRideMessages(bool shown)
    {
        foreach (GameObject holder in HiddenWhilePaused)
        {
            holder.SetActive(shown);
        }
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
