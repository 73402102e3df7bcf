namespace TorqueRidge.Engine.Rendering;

public enum LightKind
{
    Directional,
    Point,
}
