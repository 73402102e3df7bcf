using System.Collections;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Sequences;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Track;

/// <summary>
/// The finish volume: the player's bike entering it completes the level, shows the celebration,
/// plays the win sound and opens the end screen four seconds later.
/// </summary>
public sealed class CompleteStatus : Behaviour
{
    public const float EndSceneDelay = 4f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(TrackTags.Player))
        {
            StartSequence(LoadNextScene());
        }
    }

    private IEnumerator LoadNextScene()
    {
        MXGameManager? manager = MXGameManager.Instance;
        if (manager is not null)
        {
            manager.MarkComplete();
            manager.particles?.SetActive(true);
        }
        MXSoundManager.Instance?.WinSoundPlay();
        yield return Wait.Seconds(EndSceneDelay);
        Runtime.Scenes.LoadScene(SceneNames.GameEnd);
    }
}
