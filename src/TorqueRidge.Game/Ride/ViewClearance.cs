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
        // The scene's renderers, not its objects: most objects draw nothing. Every box is kept by its
        // renderer until it moves, so a frame works out only the boxes of what moved.
        IReadOnlyList<MeshRenderer> renderers = Runtime.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (renderer.IsDestroyed || !renderer.Enabled || renderer.Mesh is null || !renderer.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            // The bike and rider move every step: left out before their boxes are asked for.
            if (Root(renderer.Transform) != rider && Blocks(renderer.WorldBounds, eye, seen))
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

    /// <summary>Whether the straight line from the eye to what it watches passes through the box, which does not hold what it watches.</summary>
    private static bool Blocks(MeshBounds box, Vector3 eye, Vector3 seen)
    {
        (Vector3 min, Vector3 max) = box;
        // Most of a level lies far along the course from the short line of sight: one look at the
        // line's own box leaves it out before the slab test.
        if (max.X < MathF.Min(eye.X, seen.X) || min.X > MathF.Max(eye.X, seen.X)
            || max.Y < MathF.Min(eye.Y, seen.Y) || min.Y > MathF.Max(eye.Y, seen.Y))
        {
            return false;
        }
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
            if (sight is { } s && renderer.Mesh is not null && Blocks(renderer.WorldBounds, s.Eye, s.Seen))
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
