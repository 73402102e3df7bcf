using System.Numerics;
using Jitter2;
using TorqueRidge.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// Ties the body on this object to <see cref="ConnectedBody"/> (null: to the world). The joint forms
/// at the first physics step at which both bodies are in the world, at the poses they have then;
/// <see cref="Anchor"/> and <see cref="Axis"/> are in this object's local space. Destroying the
/// component (<c>Runtime.Destroy(joint)</c>) frees both bodies at the end of the frame.
/// </summary>
public abstract class Joint : Component
{
    private RigidBody? connectedBody;
    private Vector3 anchor;
    private Vector3 axis = Vector3.UnitX;

    // The two Jitter2 bodies the constraints were made between, while formed.
    private JBody? formedFirst;
    private JBody? formedSecond;

    /// <summary>The other body, or null to hold this one to the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => connectedBody;
        set { connectedBody = value; Reform(); }
    }

    /// <summary>The joint's point, in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { anchor = value; Reform(); }
    }

    /// <summary>The hinge axis (or the joint frame's X), in this object's local space.</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            if (value.LengthSquared() < 1e-12f)
            {
                throw new ArgumentException("A joint axis needs a length.", nameof(value));
            }
            axis = value;
            Reform();
        }
    }

    /// <summary>True once the joint is gone for good (destroyed with its component or object).</summary>
    public bool IsBroken => IsDestroyed;

    /// <summary>True while the joint holds its bodies in the world.</summary>
    public bool IsFormed { get; private set; }

    /// <summary>The body this joint sits on: the one on its object or up the parent chain.</summary>
    internal RigidBody? OwnBody => BodyCarrying.Of(Transform);

    /// <summary>Set while the component is active and wants to be formed.</summary>
    internal bool Wanted { get; set; }

    /// <summary>True when both bodies are in the world, so the joint can form now.</summary>
    internal bool CanForm(out JBody own, out JBody? other)
    {
        own = OwnBody?.Body!;
        other = connectedBody?.Body;
        return own is not null && (connectedBody is null || other is not null) && !ReferenceEquals(own, other);
    }

    /// <summary>Makes the Jitter2 constraints between <paramref name="body1"/> (the connected side) and <paramref name="body2"/> (this one).</summary>
    internal void Form(World world, JBody body1, JBody body2)
    {
        Vector3 worldAnchor = Transform.TransformPoint(anchor);
        Vector3 worldAxis = Vector3.Normalize(Transform.TransformDirection(axis));
        Create(world, body1, body2, worldAnchor, worldAxis);
        (formedFirst, formedSecond) = (body1, body2);
        IsFormed = true;
    }

    internal void Unform()
    {
        if (IsFormed)
        {
            Release();
            (formedFirst, formedSecond) = (null, null);
            IsFormed = false;
        }
    }

    /// <summary>True while this joint ties <paramref name="body"/>.</summary>
    internal bool Uses(JBody body) => IsFormed && (ReferenceEquals(formedFirst, body) || ReferenceEquals(formedSecond, body));

    private protected abstract void Create(World world, JBody body1, JBody body2, Vector3 worldAnchor, Vector3 worldAxis);

    private protected abstract void Release();

    /// <summary>Anchor, axis or body changed: form again at the next step from the present poses.</summary>
    private protected void Reform()
    {
        if (IsFormed)
        {
            Unform();
        }
    }

    internal override void OnActivated() => Runtime.Physics.AddJoint(this);

    internal override void OnDeactivated() => Runtime.Physics.RemoveJoint(this);

    internal override void OnRemoved() => Runtime.Physics.RemoveJoint(this);
}
