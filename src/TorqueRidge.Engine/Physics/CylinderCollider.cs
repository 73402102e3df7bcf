using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// A cylinder of <see cref="Radius"/> and <see cref="Height"/> along the object's local Y. Wheels use it
/// turned so Y is the axle: a flat tyre face holds the ride plane better than a ball.
/// </summary>
public sealed class CylinderCollider : Collider
{
    private float radius = 0.5f;
    private float height = 1f;
    private Vector3 center;

    public float Radius
    {
        get => radius;
        set { radius = Positive(value); ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = Positive(value); ShapeChanged(); }
    }

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Matrix4x4 toHost, Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        into.Add(Place(new CylinderShape(radius * MathF.Max(s.X, s.Z), height * s.Y), toHost, center * scale, Quaternion.Identity));
    }
}
