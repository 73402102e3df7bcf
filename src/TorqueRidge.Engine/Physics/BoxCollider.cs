/*
 * Holds a box's size and centre in unscaled local units; setting either rebuilds the physics
 * shape, and the object's scale is applied only then.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TorqueRidge.Engine.Physics;

/// <summary>A box of <see cref="Size"/> centred at <see cref="Center"/> in the object's own axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 center;

    public Vector3 Size
    {
        get => size;
        set
        {
            // Negated so that a NaN side, which fails every comparison, is refused too.
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Every side of a box must be above 0.");
            }
            size = value;
            ShapeChanged();
        }
    }

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Matrix4x4 toHost, Vector3 scale)
    {
        // Mirroring must not give negative sides: size (1, 2, 1) at scale (-2, 1, 1) gives 2, 2,
        // 1, while the centre below keeps its sign.
        Vector3 scaled = Vector3.Abs(size * scale);
        into.Add(Place(new BoxShape(scaled.X, scaled.Y, scaled.Z), toHost, center * scale, Quaternion.Identity));
    }
}
