using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Where moving things are drawn when a drawn frame falls between two game steps: each one's world
/// matrix before the last step is remembered, and drawing blends from it to where the step put it.
/// Things that did not exist a step ago (a new scene, a respawned bike) are drawn where they are.
/// </summary>
internal sealed class DrawPoses
{
    private readonly Dictionary<Transform, Matrix4x4> previous = new();

    /// <summary>0 draws the poses as they were a step ago, 1 (the default) as they are now.</summary>
    public float Blend { get; set; } = 1f;

    /// <summary>Call just before the game step that the next drawing ends on.</summary>
    public void Remember(IReadOnlyList<MeshRenderer> moving, IReadOnlyList<MeshRenderer> transparent, Transform? camera)
    {
        previous.Clear();
        Keep(moving);
        // See-through things move too (a ride's ghost): blended like the bike they follow, or they would judder beside it.
        Keep(transparent);
        if (camera is not null)
        {
            previous[camera] = camera.LocalToWorld;
        }
    }

    private void Keep(IReadOnlyList<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            Transform t = renderers[i].Transform;
            previous[t] = t.LocalToWorld;
        }
    }

    /// <summary>The world matrix to draw <paramref name="transform"/> with this frame.</summary>
    public Matrix4x4 WorldOf(Transform transform)
    {
        Matrix4x4 now = transform.LocalToWorld;
        return Blend < 1f && previous.TryGetValue(transform, out Matrix4x4 before) ? Between(before, now, Blend) : now;
    }

    /// <summary>
    /// Position and scale straight between the two, the turn along the shorter arc. A matrix that is
    /// not a plain scale, turn and move (a sheared one) is drawn as it is now.
    /// </summary>
    internal static Matrix4x4 Between(in Matrix4x4 from, in Matrix4x4 to, float blend)
    {
        if (!Matrix4x4.Decompose(from, out Vector3 scaleA, out Quaternion turnA, out Vector3 moveA)
            || !Matrix4x4.Decompose(to, out Vector3 scaleB, out Quaternion turnB, out Vector3 moveB))
        {
            return to;
        }
        float t = Math.Clamp(blend, 0f, 1f);
        return Matrix4x4.CreateScale(Vector3.Lerp(scaleA, scaleB, t))
            * Matrix4x4.CreateFromQuaternion(Quaternion.Slerp(turnA, turnB, t))
            * Matrix4x4.CreateTranslation(Vector3.Lerp(moveA, moveB, t));
    }
}
