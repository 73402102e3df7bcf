namespace TorqueRidge.Engine.Physics;

/// <summary>Masks for ray casts.</summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The mask with only <paramref name="layer"/> set.</summary>
    public static int LayerMask(int layer) => 1 << layer;
}
