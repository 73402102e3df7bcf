/*
 * Pairs fixed layer numbers with names and registers them through Define; RiderRig assigns the
 * Ragdoll number directly.
 */
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Game.Content;

/// <summary>The physics layers the ride names.</summary>
public static class GameLayers
{
    public const int Motorcycle = 8;
    public const int Ragdoll = 9;

    public const string MotorcycleName = "Motorcycle";
    public const string RagdollName = "Ragdoll";

    internal static void Define()
    {
        // Each call must keep a number with its own name.
        Layers.Define(Motorcycle, MotorcycleName);
        Layers.Define(Ragdoll, RagdollName);
    }
}
