using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TorqueRidge.Engine.Physics;

/// <summary>A ball of <see cref="Radius"/> at <see cref="Center"/>; the largest axis of the object's scale scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private Vector3 center;

    public float Radius
    {
        get => radius;
        set { radius = Positive(value); ShapeChanged(); }
    }

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Matrix4x4 toHost, Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        float r = radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        into.Add(Place(new SphereShape(r), toHost, center * scale, Quaternion.Identity));
    }
}
