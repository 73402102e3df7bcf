using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// A triangle soup as a static surface (ramps, track profiles). Only static: a triangle soup has no
/// volume, so a moving one would have no mass to speak of. It takes triangles rather than a drawn mesh,
/// so a surface can collide as something other than what is drawn and physics knows nothing of drawing.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] positions = [];
    private int[] indices = [];

    private int TriangleCount => indices.Length / 3;

    /// <summary>
    /// The surface: corner positions in the object's own space, and three indices into them per
    /// triangle. The arrays are kept, not copied; the collider is rebuilt from them now.
    /// </summary>
    public void SetTriangles(Vector3[] corners, int[] triangles)
    {
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh collider on '{GameObject.Name}' has {triangles.Length} indices, which is not whole triangles.", nameof(triangles));
        }
        foreach (int i in triangles)
        {
            if ((uint)i >= (uint)corners.Length)
            {
                throw new ArgumentException($"Mesh collider on '{GameObject.Name}' indexes corner {i} of {corners.Length}.", nameof(triangles));
            }
        }
        positions = corners;
        indices = triangles;
        ShapeChanged();
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Matrix4x4 toHost, Vector3 scale)
    {
        if (TriangleCount == 0)
        {
            return;
        }
        if (AttachedRigidBody is not null)
        {
            throw new InvalidOperationException($"Mesh collider on '{GameObject.Name}' sits under a rigid body; mesh colliders are static only.");
        }
        var vertices = new JVector[positions.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = Vector3.Transform(positions[i] * scale, toHost).ToJitter();
        }
        var triangles = new TriangleMesh(vertices, indices, false);
        into.AddRange(TriangleShape.CreateAllShapes(triangles));
    }
}
