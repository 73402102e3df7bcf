using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// A cylinder of <see cref="Radius"/> and <see cref="Height"/> along <see cref="Direction"/> of the object's
/// own axes. Wheels stand it along their axle: a flat tyre face holds the ride plane better than a ball.
/// </summary>
public sealed class CylinderCollider : Collider
{
    private float radius = 0.5f;
    private float height = 1f;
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
        set { height = Positive(value); ShapeChanged(); }
    }

    /// <summary>The object axis the cylinder stands along.</summary>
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
        into.Add(Place(new CylinderShape(height * along, radius * across), toHost, center * scale, turn));
    }
}
