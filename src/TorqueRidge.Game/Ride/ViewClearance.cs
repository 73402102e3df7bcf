using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Ride;

/// <summary>
/// On the ride camera: scenery standing between the camera and what it follows fades out while it is
/// in the way and back in once it is not, so the bike is never hidden behind a wall, a post or a prop
/// in front of the road. The ground the bike rides on (whose bounds hold the bike) and the bike and
/// rider themselves are never faded. It only changes how things are drawn.
/// </summary>
public sealed class ViewClearance : Behaviour
{
    /// <summary>How solid scenery in the way is drawn: enough to see what it is, not enough to hide the bike.</summary>
    public const float InTheWayOpacity = 0.25f;

    /// <summary>Opacity per second while fading either way: about a quarter of a second from solid to faded.</summary>
    public const float FadeRate = 3f;

    /// <summary>Meshes faded at once without the list growing mid-ride: a gantry and its posts, a tunnel's walls.</summary>
    private const int FadedRoom = 32;

    private readonly List<MeshRenderer> faded = new(FadedRoom);

    /// <summary>
    /// The world boxes of scenery that never moves, worked out once: most of a level is such scenery,
    /// and its boxes were the largest part of a ride frame's own work besides the physics. Compared by
    /// reference, so a lookup makes nothing; made room for when the first frame looks, and worked out
    /// again when a mesh is swapped in.
    /// </summary>
    private Dictionary<MeshRenderer, (int Version, Vector3 Min, Vector3 Max)>? staticBoxes;
    private SmoothFollow? follow;

    protected override void LateUpdate()
    {
        follow ??= GetComponent<SmoothFollow>();
        GameObject? followed = follow?.target;
        float step = FadeRate * Runtime.Time.FrameDeltaTime;
        if (followed is null || followed.IsDestroyed)
        {
            FadeBack(step, null);
            return;
        }
        Vector3 eye = Transform.Position;
        Vector3 seen = followed.Transform.Position;
        Transform rider = Root(followed.Transform);
        IReadOnlyList<GameObject> objects = Runtime.Objects;
        staticBoxes ??= new Dictionary<MeshRenderer, (int, Vector3, Vector3)>(objects.Count, ReferenceEqualityComparer.Instance);
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.GetComponent<MeshRenderer>() is not { Enabled: true, Mesh: not null } renderer)
            {
                continue;
            }
            if (Blocks(BoxOf(renderer), eye, seen) && Root(go.Transform) != rider)
            {
                renderer.Opacity = MathF.Max(InTheWayOpacity, renderer.Opacity - step);
                if (!IsFaded(renderer))
                {
                    faded.Add(renderer);
                }
            }
        }
        FadeBack(step, (eye, seen));
    }

    /// <summary>By reference, by hand: the list's own search makes its comparer on first use, mid-ride.</summary>
    private bool IsFaded(MeshRenderer renderer)
    {
        for (int i = 0; i < faded.Count; i++)
        {
            if (ReferenceEquals(faded[i], renderer))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the straight line from the eye to what it watches passes through the mesh's box, which does not hold what it watches.</summary>
    internal static bool InTheWay(MeshRenderer renderer, Vector3 eye, Vector3 seen) => Blocks(WorldBox(renderer), eye, seen);

    private static bool Blocks((Vector3 Min, Vector3 Max) box, Vector3 eye, Vector3 seen)
    {
        (Vector3 min, Vector3 max) = box;
        bool holdsSeen = seen.X >= min.X && seen.X <= max.X && seen.Y >= min.Y && seen.Y <= max.Y && seen.Z >= min.Z && seen.Z <= max.Z;
        return !holdsSeen && SegmentHitsBox(eye, seen, min, max);
    }

    /// <summary>Brings back every faded mesh that is no longer in the way (all of them, with no line of sight to keep clear).</summary>
    private void FadeBack(float step, (Vector3 Eye, Vector3 Seen)? sight)
    {
        for (int i = faded.Count - 1; i >= 0; i--)
        {
            MeshRenderer renderer = faded[i];
            if (renderer.IsDestroyed)
            {
                faded.RemoveAt(i);
                continue;
            }
            if (sight is { } s && Blocks(BoxOf(renderer), s.Eye, s.Seen))
            {
                continue;
            }
            renderer.Opacity = MathF.Min(1f, renderer.Opacity + step);
            if (renderer.Opacity >= 1f)
            {
                faded.RemoveAt(i);
            }
        }
    }

    private (Vector3 Min, Vector3 Max) BoxOf(MeshRenderer renderer)
    {
        if (!renderer.IsStatic || staticBoxes is null)
        {
            return WorldBox(renderer);
        }
        // A mesh swapped in (its version moves on) may have other bounds.
        if (!staticBoxes.TryGetValue(renderer, out (int Version, Vector3 Min, Vector3 Max) kept) || kept.Version != renderer.Version)
        {
            (Vector3 min, Vector3 max) = WorldBox(renderer);
            kept = (renderer.Version, min, max);
            staticBoxes[renderer] = kept;
        }
        return (kept.Min, kept.Max);
    }

    private static (Vector3 Min, Vector3 Max) WorldBox(MeshRenderer renderer)
    {
        MeshBounds local = renderer.Mesh!.Bounds;
        Matrix4x4 world = renderer.Transform.LocalToWorld;
        Vector3 centre = Vector3.Transform(local.Centre, world);
        Vector3 half = local.Size * 0.5f;
        // The box around a turned box: each world axis takes the absolute spread of every local axis.
        var reach = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return (centre - reach, centre + reach);
    }

    /// <summary>The slab test: the segment from <paramref name="a"/> to <paramref name="b"/> against an axis-aligned box.</summary>
    private static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        Vector3 d = b - a;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], along = d[axis], low = min[axis], high = max[axis];
            if (MathF.Abs(along) < 1e-6f)
            {
                if (start < low || start > high)
                {
                    return false;
                }
                continue;
            }
            float t0 = (low - start) / along, t1 = (high - start) / along;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave)
            {
                return false;
            }
        }
        return true;
    }

    private static Transform Root(Transform t)
    {
        while (t.Parent is not null)
        {
            t = t.Parent;
        }
        return t;
    }
}
