using System.Numerics;

namespace TorqueRidge.Engine.Core;

/// <summary>
/// Position, rotation and scale of a game object, relative to its parent. World values are worked out
/// from the parent chain when first asked for and kept until this transform or one above it changes:
/// a ride frame asks for the same bike parts' poses many times over (the physics write-back, the
/// camera, the scenery fade, the renderer), each a walk up the parent chain. A kept value is the
/// one the walk would give, bit for bit: it is the same arithmetic on the same numbers, done once.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private WorldPose world;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    /// <summary>
    /// Goes up every time this transform is moved from outside the physics, so the physics can tell a
    /// teleport from its own write-back.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>
    /// Goes up whenever this transform's world pose may have changed: a move of its own or of a parent,
    /// the physics' write-back, a new parent. Values worked out from the pose are kept against it.
    /// </summary>
    public int WorldVersion { get; private set; } = 1;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Touch(); }
    }

    public Vector3 Position
    {
        get
        {
            if (Parent is null)
            {
                return localPosition;
            }
            if (world.PositionAt != WorldVersion)
            {
                world.Position = Parent.TransformPoint(localPosition);
                world.PositionAt = WorldVersion;
            }
            return world.Position;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null)
            {
                return localRotation;
            }
            if (world.RotationAt != WorldVersion)
            {
                world.Rotation = Quaternion.Normalize(Parent.Rotation * localRotation);
                world.RotationAt = WorldVersion;
            }
            return world.Rotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Scale along the object's own axes, parents included (no shear, as we never rotate scaled parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null)
            {
                return localScale;
            }
            if (world.ScaleAt != WorldVersion)
            {
                world.Scale = Parent.LossyScale * localScale;
                world.ScaleAt = WorldVersion;
            }
            return world.Scale;
        }
    }

    /// <summary>Rotation as Euler angles in degrees, each in 0..360 (applied Z, then X, then Y).</summary>
    public Vector3 EulerAngles
    {
        get => EulerAngle.FromQuaternion(Rotation);
        set => Rotation = EulerAngle.ToQuaternion(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngle.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngle.ToQuaternion(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Model matrix: scale, then rotate, then translate, parents applied after.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (world.MatrixAt != WorldVersion)
            {
                Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
                world.Matrix = Parent is null ? local : local * Parent.LocalToWorld;
                world.MatrixAt = WorldVersion;
            }
            return world.Matrix;
        }
    }

    public Vector3 TransformPoint(Vector3 local) =>
        Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 rotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        Vector3 scale = LossyScale;
        return new Vector3(rotated.X / scale.X, rotated.Y / scale.Y, rotated.Z / scale.Z);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Puts this transform under <paramref name="parent"/>, keeping its world pose when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (Transform? p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
            }
        }
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Parent?.RemoveChild(this);
        Parent = parent;
        parent?.children.Add(this);
        WorldVersion++;
        GameObject.Runtime.HierarchyChanged();
        if (keepWorldPose)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }
        Touch();
    }

    /// <summary>The first child (at any depth) with the given name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (Transform child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
            Transform? deeper = child.Find(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }
        return null;
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Writes a world pose computed by the physics without counting it as an outside move.</summary>
    internal void SetWorldPoseFromPhysics(Vector3 position, Quaternion rotation)
    {
        if (Parent is null)
        {
            localPosition = position;
            localRotation = rotation;
        }
        else
        {
            localPosition = Parent.InverseTransformPoint(position);
            localRotation = Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * rotation);
        }
        WorldVersion++;
        MarkChildrenMoved();
    }

    /// <summary>By reference, by hand: the list's own search makes its comparer on first use, and a crate first bursts mid-ride.</summary>
    private void RemoveChild(Transform child)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (ReferenceEquals(children[i], child))
            {
                children.RemoveAt(i);
                return;
            }
        }
    }

    private void Touch()
    {
        Version++;
        WorldVersion++;
        MarkChildrenMoved();
    }

    private void MarkChildrenMoved()
    {
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Touch();
        }
    }

    /// <summary>World values kept against <see cref="WorldVersion"/> (which starts above 0); each is worked out on its first read after a change.</summary>
    private struct WorldPose
    {
        public Vector3 Position;
        public int PositionAt;
        public Quaternion Rotation;
        public int RotationAt;
        public Vector3 Scale;
        public int ScaleAt;
        public Matrix4x4 Matrix;
        public int MatrixAt;
    }
}
