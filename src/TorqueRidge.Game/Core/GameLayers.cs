using TorqueRidge.Engine.Core;

namespace TorqueRidge.Game.Core;

/// <summary>The physics layers the ride names.</summary>
public static class GameLayers
{
    public const int Motorcycle = 8;
    public const int Ragdoll = 9;

    /// <summary>
    /// Course switches that only the bike's frame may set off (the see-through walls' and loops'
    /// relays): the rider's body passes through them, as anything untagged it touched would throw
    /// the rider off.
    /// </summary>
    public const int TrackSwitch = 10;

    public const string MotorcycleName = "Motorcycle";
    public const string RagdollName = "Ragdoll";
    public const string TrackSwitchName = "TrackSwitch";

    internal static void Define()
    {
        Layers.Define(Motorcycle, MotorcycleName);
        Layers.Define(Ragdoll, RagdollName);
        Layers.Define(TrackSwitch, TrackSwitchName);
    }
}
