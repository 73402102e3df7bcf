using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// A capsule: <see cref="Height"/> is the whole length, caps included, along <see cref="Direction"/>.
/// A height below twice the radius gives a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;
    private Vector3 center;

    public float Radius
    {
        get => radius;
        set { radius = Positive(value); ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = NonNegative(value); ShapeChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set { direction = value; ShapeChanged(); }
    }

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Matrix4x4 toHost, Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        (float along, float across, Quaternion turn) = direction switch
        {
            CapsuleDirection.X => (s.X, MathF.Max(s.Y, s.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)),
            CapsuleDirection.Z => (s.Z, MathF.Max(s.X, s.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        float r = radius * across;
        float length = MathF.Max(0f, height * along - 2f * r);
        RigidBodyShape shape = length > 0f ? new CapsuleShape(r, length) : new SphereShape(r);
        into.Add(Place(shape, toHost, center * scale, turn));
    }
}
