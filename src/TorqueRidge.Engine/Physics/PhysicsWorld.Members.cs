using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using TorqueRidge.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TorqueRidge.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> staticColliders = new();
    private readonly List<Joint> joints = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly List<RigidBodyShape> shapeScratch = new();
    private readonly List<Collider> colliderScratch = new();
    private readonly List<Collider> shapedScratch = new();
    private int nextColliderId;

    /// <summary>Bodies in the world, in the order they joined.</summary>
    internal IReadOnlyList<RigidBody> Bodies => bodies;

    /// <summary>Numbers colliders in the order they are first seen by the physics.</summary>
    internal int NextColliderId() => ++nextColliderId;

    internal Collider? OwnerOf(RigidBodyShape shape) => shapeOwners.GetValueOrDefault(shape.ShapeId);

    internal void CheckBodyPlacement(RigidBody body)
    {
        if (BodyCarrying.Of(body.Transform.Parent) is { } above)
        {
            throw new InvalidOperationException(
                $"Rigid body on '{body.GameObject.Name}' sits below the rigid body on '{above.GameObject.Name}'; bodies may not nest.");
        }
    }

    internal void AddBody(RigidBody body)
    {
        if (body.Body is not null)
        {
            return;
        }
        JBody jb = JitterBodies.Create(world);
        jb.Tag = body;
        jb.Position = body.Transform.Position.ToJitter();
        jb.Orientation = body.Transform.Rotation.ToJitter();
        body.Body = jb;
        body.SeenVersion = body.Transform.Version;
        bodies.Add(body);

        colliderScratch.Clear();
        CollectColliders(body.GameObject, body, colliderScratch);
        foreach (Collider c in colliderScratch)
        {
            // A static collider on this object that joined before the body moves onto it.
            if (c.InWorld)
            {
                RemoveCollider(c);
            }
            AttachShapes(c, jb, body.Transform);
        }
        // Scratch lists are emptied after use: a list that still named the last bike's colliders would keep it alive.
        colliderScratch.Clear();
        UpdateMass(body);
        body.Configure(jb);
        jb.BeginCollide += beginCollide;
        jb.EndCollide += endCollide;
    }

    internal void RemoveBody(RigidBody body)
    {
        JBody? jb = body.Body;
        if (jb is null)
        {
            return;
        }
        foreach (Joint j in joints)
        {
            if (j.IsFormed && j.Uses(jb))
            {
                j.Unform();
            }
        }
        jb.BeginCollide -= beginCollide;
        jb.EndCollide -= endCollide;
        foreach (Collider c in ShapedColliders(jb))
        {
            ReportExitsFor(c);
            ForgetShapes(c);
        }
        shapedScratch.Clear();
        body.Detach();
        bodies.Remove(body);
        world.Remove(jb);
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.InWorld || !collider.Enabled || collider.IsDestroyed)
        {
            return;
        }
        RigidBody? body = collider.AttachedRigidBody;
        if (body is not null)
        {
            // A body not yet in the world picks its colliders up when it joins.
            if (body.Body is not null)
            {
                AttachShapes(collider, body.Body, body.Transform);
                UpdateMass(body);
            }
            return;
        }
        JBody host = JitterBodies.Create(world);
        host.MotionType = MotionType.Static;
        host.Position = collider.Transform.Position.ToJitter();
        host.Orientation = collider.Transform.Rotation.ToJitter();
        collider.OwnsHost = true;
        collider.SeenVersion = collider.Transform.Version;
        AttachShapes(collider, host, collider.Transform);
        staticColliders.Add(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        JBody? host = collider.Host;
        if (host is null)
        {
            return;
        }
        ReportExitsFor(collider);
        if (collider.OwnsHost)
        {
            staticColliders.Remove(collider);
            ForgetShapes(collider);
            collider.OwnsHost = false;
            world.Remove(host);
            return;
        }
        // One at a time: Jitter2's call for several makes a set of their ids each time.
        foreach (RigidBodyShape shape in collider.Shapes)
        {
            host.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        ForgetShapes(collider);
        if (host.Tag is RigidBody body)
        {
            UpdateMass(body);
        }
    }

    /// <summary>
    /// A collider gone for good: the ignores naming it go too. A destroyed object leaves the world when
    /// it is switched off, before it counts as destroyed, so leaving is too early to forget it; and an
    /// ignore kept here would hold the whole old bike, rider and all, alive after every respawn.
    /// </summary>
    internal void ForgetCollider(Collider collider) => rules.Forget(collider);

    /// <summary>A shape setting changed: the collider leaves and joins again with its new shape.</summary>
    internal void RebuildCollider(Collider collider)
    {
        if (collider.InWorld)
        {
            RemoveCollider(collider);
            AddCollider(collider);
        }
    }

    /// <summary>Friction and restitution are per body in Jitter2: a body takes the highest of its solid colliders.</summary>
    internal void ApplySurface(Collider collider)
    {
        JBody? host = collider.Host;
        if (host is null)
        {
            return;
        }
        float friction = 0f;
        float restitution = 0f;
        bool any = false;
        foreach (Collider c in ShapedColliders(host))
        {
            if (!c.IsTrigger)
            {
                friction = MathF.Max(friction, c.Friction);
                restitution = MathF.Max(restitution, c.Bounciness);
                any = true;
            }
        }
        host.Friction = any ? friction : collider.Friction;
        host.Restitution = any ? restitution : collider.Bounciness;
    }

    /// <summary>
    /// Mass from the body, inertia from the shapes of its solid colliders (triggers weigh nothing),
    /// scaled to the mass. A body with no solid shape gets the inertia of a 1 m ball of its mass.
    /// </summary>
    internal void UpdateMass(RigidBody body)
    {
        JBody? jb = body.Body;
        if (jb is null)
        {
            return;
        }
        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        float shapeMass = 0f;
        foreach (RigidBodyShape shape in jb.Shapes)
        {
            if (OwnerOf(shape) is { IsTrigger: false })
            {
                shape.CalculateMassInertia(out JSymmetricMatrix si, out _, out float sm);
                inertia += si;
                shapeMass += sm;
            }
        }
        if (shapeMass > 0f)
        {
            inertia *= body.Mass / shapeMass;
        }
        else
        {
            inertia = JSymmetricMatrix.Identity * (0.1f * body.Mass);
        }
        jb.SetMassInertia(inertia, body.Mass, false);
    }

    internal void AddJoint(Joint joint)
    {
        if (!joint.Wanted)
        {
            joint.Wanted = true;
            joints.Add(joint);
        }
    }

    internal void RemoveJoint(Joint joint)
    {
        if (joint.Wanted)
        {
            joint.Wanted = false;
            joint.Unform();
            joints.Remove(joint);
        }
    }

    /// <summary>Forms every wanted joint whose two bodies are in the world, in the order they were added.</summary>
    private void FormJoints()
    {
        foreach (Joint j in joints)
        {
            if (!j.IsFormed && j.CanForm(out JBody own, out JBody? other))
            {
                j.Form(world, other ?? world.NullBody, own);
            }
        }
    }

    private void AttachShapes(Collider collider, JBody host, Transform hostTransform)
    {
        Transform t = collider.Transform;
        Matrix4x4 toWorld = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        Matrix4x4 hostToWorld = Matrix4x4.CreateFromQuaternion(hostTransform.Rotation) * Matrix4x4.CreateTranslation(hostTransform.Position);
        Matrix4x4.Invert(hostToWorld, out Matrix4x4 worldToHost);
        shapeScratch.Clear();
        collider.CreateShapes(shapeScratch, toWorld * worldToHost, t.LossyScale);
        if (shapeScratch.Count == 0)
        {
            return;
        }
        foreach (RigidBodyShape shape in shapeScratch)
        {
            shapeOwners.Add(shape.ShapeId, collider);
            collider.Shapes.Add(shape);
        }
        collider.Host = host;
        host.AddShapes(shapeScratch, MassInertiaUpdateMode.Preserve);
        ApplySurface(collider);
    }

    private void ForgetShapes(Collider collider)
    {
        foreach (RigidBodyShape shape in collider.Shapes)
        {
            shapeOwners.Remove(shape.ShapeId);
        }
        collider.Shapes.Clear();
        collider.Host = null;
    }

    /// <summary>The distinct colliders whose shapes sit on <paramref name="host"/>, in shape order.</summary>
    private List<Collider> ShapedColliders(JBody host)
    {
        shapedScratch.Clear();
        foreach (RigidBodyShape shape in host.Shapes)
        {
            Collider? c = OwnerOf(shape);
            if (c is not null && !shapedScratch.Contains(c))
            {
                shapedScratch.Add(c);
            }
        }
        return shapedScratch;
    }

    /// <summary>Active, enabled colliders of this object and its children that belong to <paramref name="body"/>.</summary>
    private static void CollectColliders(GameObject go, RigidBody body, List<Collider> into)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        foreach (Component c in go.Components)
        {
            if (c is Collider collider && !c.IsDestroyed && collider.Enabled)
            {
                into.Add(collider);
            }
        }
        foreach (Transform child in go.Transform.Children)
        {
            RigidBody? own = child.GameObject.GetComponent<RigidBody>();
            if (own is null || own == body)
            {
                CollectColliders(child.GameObject, body, into);
            }
        }
    }
}
