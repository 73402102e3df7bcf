using Jitter2.Collision.Shapes;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// A cylinder of <see cref="AxialCollider.Radius"/> and <see cref="Height"/> along <see cref="AxialCollider.Direction"/>
/// of the object's own axes. Wheels stand it along their axle: a flat tyre face holds the ride plane better than a ball.
/// </summary>
public sealed class CylinderCollider : AxialCollider
{
    private float height = 1f;

    public float Height
    {
        get => height;
        set { height = Positive(value); ShapeChanged(); }
    }

    private protected override RigidBodyShape CreateUpright(float along, float across) =>
        new CylinderShape(height * along, Radius * across);
}
