using TorqueRidge.Engine.Core;

namespace TorqueRidge.Game.Ride.Recording;

/// <summary>Lets a playback set the buttons before each physics step of a frame that runs several.</summary>
internal sealed class RidePlaybackStep : Behaviour
{
    public RidePlayback? Playback { get; set; }

    protected override void FixedUpdate() => Playback?.Apply(Runtime);
}
