using Jitter2.Collision.Shapes;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// A capsule: <see cref="Height"/> is the whole length, caps included, along <see cref="AxialCollider.Direction"/>.
/// A height below twice the radius gives a ball.
/// </summary>
public sealed class CapsuleCollider : AxialCollider
{
    private float height = 2f;

    public float Height
    {
        get => height;
        set { height = NonNegative(value); ShapeChanged(); }
    }

    private protected override RigidBodyShape CreateUpright(float along, float across)
    {
        float r = Radius * across;
        float length = MathF.Max(0f, height * along - 2f * r);
        return length > 0f ? new CapsuleShape(r, length) : new SphereShape(r);
    }
}
