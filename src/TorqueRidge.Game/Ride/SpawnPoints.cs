using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Ride;

/// <summary>A respawn-point volume: remembers the last one the player's bike reached. Nothing respawns here; checkpoints do that.</summary>
public sealed class SpawnPoints : Behaviour
{
    public static GameObject? lastPosition;

    protected override void OnTriggerEnter(Collider other)
    {
        if (lastPosition == GameObject || !other.GameObject.CompareTag(RideTags.Player))
        {
            return;
        }
        lastPosition = GameObject;
        Runtime.Log.Write("CheckPointMadeBy " + GameObject);
    }
}
