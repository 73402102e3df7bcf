using System.Collections;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Sequences;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>The loading scene's one job: wait four seconds of game time, then open the main menu.</summary>
public sealed class MXLoadScene : Behaviour
{
    /// <summary>How long the loading scene stays up.</summary>
    public const float LoadSeconds = 4f;

    private double startedAt = -1;

    /// <summary>0 when the wait begins, 1 when the main menu is due; the loading bar shows it.</summary>
    public float Progress => startedAt < 0 ? 0f : Math.Clamp((float)((Runtime.Time.Time - startedAt) / LoadSeconds), 0f, 1f);

    protected override void Start()
    {
        startedAt = Runtime.Time.Time;
        StartSequence(LoadMainMenu());
    }

    private IEnumerator LoadMainMenu()
    {
        yield return Wait.Seconds(LoadSeconds);
        Runtime.Scenes.LoadScene(SceneNames.MainMenu);
    }
}
