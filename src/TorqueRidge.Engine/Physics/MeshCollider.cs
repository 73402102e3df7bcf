using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// Triangles of an engine mesh as a static surface (ramps, track profiles). Only static: a triangle
/// soup has no volume, so a moving one would have no mass to speak of.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; ShapeChanged(); }
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Matrix4x4 toHost, Vector3 scale)
    {
        if (mesh is null || mesh.TriangleCount == 0)
        {
            return;
        }
        if (AttachedRigidBody is not null)
        {
            throw new InvalidOperationException($"Mesh collider on '{GameObject.Name}' sits under a rigid body; mesh colliders are static only.");
        }
        var vertices = new JVector[mesh.Positions.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = Vector3.Transform(mesh.Positions[i] * scale, toHost).ToJitter();
        }
        var triangles = new TriangleMesh(vertices, mesh.Indices, false);
        into.AddRange(TriangleShape.CreateAllShapes(triangles));
    }
}
