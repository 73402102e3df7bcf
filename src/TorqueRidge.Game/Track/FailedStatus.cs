using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;

namespace TorqueRidge.Game.Track;

/// <summary>A fail zone (water, a pit): the player's bike entering it fails the level.</summary>
public sealed class FailedStatus : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(TrackTags.Player))
        {
            MXGameManager.Instance?.MXGameFail();
        }
    }
}
