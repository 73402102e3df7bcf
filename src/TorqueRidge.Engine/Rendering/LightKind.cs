namespace TorqueRidge.Engine.Rendering;

public enum LightKind
{
    Directional,
    Point,

    /// <summary>A cone from the object's position along its forward axis, as a headlight throws.</summary>
    Spot,
}
