using System.Numerics;
using Jitter2.Collision.Shapes;
using TorqueRidge.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// A shape on a game object. Solid colliders touch and push; a trigger only reports overlaps. A collider
/// belongs to the nearest <see cref="RigidBody"/> on its object or up its parent chain; with none it is
/// static (ground, ramps, zones). The object's scale scales the shape.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private bool enabled = true;
    private float friction = 0.6f;
    private float bounciness;

    private int id;

    /// <summary>Order of first use by the physics; keeps pair keys and event order the same on every run.</summary>
    internal int Id => id != 0 ? id : id = World.NextColliderId();

    /// <summary>The Jitter2 shapes of this collider while it is in the world.</summary>
    internal List<RigidBodyShape> Shapes { get; } = new();

    /// <summary>The Jitter2 body that carries <see cref="Shapes"/>: its rigid body's, or its own static one.</summary>
    internal JBody? Host { get; set; }

    /// <summary>True when <see cref="Host"/> is a static body made for this collider alone.</summary>
    internal bool OwnsHost { get; set; }

    /// <summary>Transform version of a static collider at its last placement; a newer one moves it.</summary>
    internal int SeenVersion { get; set; }

    internal bool InWorld => Host is not null;

    private PhysicsWorld World => Runtime.Physics;

    /// <summary>A trigger reports enter and exit and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; World.RebuildCollider(this); } }
    }

    /// <summary>A disabled collider is out of the world: no contacts, no ray hits.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (value)
            {
                if (!IsDestroyed && GameObject.ActiveInHierarchy)
                {
                    World.AddCollider(this);
                }
            }
            else
            {
                World.RemoveCollider(this);
            }
        }
    }

    /// <summary>
    /// Sliding friction, 0 and up. A body takes the highest friction of its solid colliders, as the
    /// physics library keeps one value per body.
    /// </summary>
    public float Friction
    {
        get => friction;
        set { friction = NonNegative(value); World.ApplySurface(this); }
    }

    /// <summary>Restitution 0..1: 0 lands dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { bounciness = Math.Clamp(value, 0f, 1f); World.ApplySurface(this); }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => BodyCarrying.Of(Transform);

    /// <summary>
    /// Makes the Jitter2 shapes in the frame of the body that carries them: <paramref name="toHost"/>
    /// maps this object's unscaled local space into the host's, <paramref name="scale"/> is this object's
    /// world scale.
    /// </summary>
    internal abstract void CreateShapes(List<RigidBodyShape> into, Matrix4x4 toHost, Vector3 scale);

    /// <summary>Settings that change the shape rebuild it.</summary>
    protected void ShapeChanged() => World.RebuildCollider(this);

    internal override void OnActivated()
    {
        if (enabled)
        {
            World.AddCollider(this);
        }
    }

    internal override void OnDeactivated() => World.RemoveCollider(this);

    internal override void OnRemoved()
    {
        World.RemoveCollider(this);
        World.ForgetCollider(this);
    }

    /// <summary>Places a primitive made about its own origin at <paramref name="offset"/> and <paramref name="rotation"/> of the host frame.</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, Matrix4x4 toHost, Vector3 center, Quaternion rotation)
    {
        Vector3 position = Vector3.Transform(center, toHost);
        Quaternion hostRotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(toHost) * rotation);
        bool moved = position.LengthSquared() > 1e-12f;
        bool turned = MathF.Abs(MathF.Abs(hostRotation.W) - 1f) > 1e-6f;
        if (!moved && !turned)
        {
            return shape;
        }
        return new TransformedShape(shape, position.ToJitter(), hostRotation.ToJitterMatrix());
    }

    internal static float NonNegative(float value) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The value must be 0 or more.");

    internal static float Positive(float value) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The value must be above 0.");
}
