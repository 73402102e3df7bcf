using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// A collider round about one of its object's own axes (capsule, cylinder): <see cref="Radius"/> across
/// <see cref="Direction"/>, a length along it, centred at <see cref="Center"/>. Under a scaled object the
/// length scales with that axis and the radius with the larger of the other two, so the shape stays round.
/// </summary>
public abstract class AxialCollider : Collider
{
    private float radius = 0.5f;
    private CapsuleDirection direction = CapsuleDirection.Y;
    private Vector3 center;

    private protected AxialCollider()
    {
    }

    public float Radius
    {
        get => radius;
        set { radius = Positive(value); ShapeChanged(); }
    }

    /// <summary>The object axis the shape stands along.</summary>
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

    internal sealed override void CreateShapes(List<RigidBodyShape> into, Matrix4x4 toHost, Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        (float along, float across, Quaternion turn) = direction switch
        {
            CapsuleDirection.X => (s.X, MathF.Max(s.Y, s.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)),
            CapsuleDirection.Z => (s.Z, MathF.Max(s.X, s.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        into.Add(Place(CreateUpright(along, across), toHost, center * scale, turn));
    }

    /// <summary>The shape standing along Y, for the object's scale <paramref name="along"/> and <paramref name="across"/> its axis.</summary>
    private protected abstract RigidBodyShape CreateUpright(float along, float across);
}
