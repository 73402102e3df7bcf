using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Ride.Ghost;

/// <summary>
/// Moves the ghost's parts along its pose track at the ride's time: after each frame's physics steps
/// every part takes the pose its bike's part had after as many steps of the ride the track was taken
/// from. Shown while the player's setting says so (read every frame, so a change shows at once) and
/// until a second after the track's end, when the ghost has crossed the line.
/// </summary>
public sealed class GhostRider : Behaviour
{
    /// <summary>Steps the ghost stays at its last pose before it goes: a second.</summary>
    public const int LingerSteps = 50;

    /// <summary>
    /// Within these metres of the player's bike the ghost fades, down to <see cref="NearOpacity"/> where
    /// the two meet, so a ghost riding through the player (on the start line, neck and neck) never
    /// washes out the real bike.
    /// </summary>
    public const float FadeFrom = 3f;
    public const float FadeTo = 0.8f;
    public const float NearOpacity = 0.25f;

    private readonly List<MeshRenderer> renderers = new();
    private Transform[] parts = [];
    private PoseTrack? track;
    private long firstStep;
    private bool shown = true;

    public PoseTrack? Track => track;

    /// <summary>Whether the ghost is drawn this frame.</summary>
    public bool IsShown => shown;

    /// <summary>Rides <paramref name="ghostTrack"/> with the parts of <paramref name="look"/>, from the ride scene's first step.</summary>
    public void Ride(PoseTrack ghostTrack, GameObject look)
    {
        track = ghostTrack;
        IReadOnlyList<Transform> children = look.Transform.Children;
        parts = new Transform[children.Count];
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = children[i];
            if (parts[i].GameObject.GetComponent<MeshRenderer>() is { } drawn)
            {
                renderers.Add(drawn);
            }
        }
        firstStep = Runtime.Time.StepCount;
        Place();
    }

    protected override void LateUpdate() => Place();

    /// <summary>How solid the ghost is drawn this frame, by how near its frame is to the player's.</summary>
    private float Opacity(long step)
    {
        if (Motorcycle_Controller.instance is not { IsDestroyed: false, body: { } body } || body.Runtime != Runtime)
        {
            return 1f;
        }
        track!.PoseAt(step, 0, out Vector3 frame, out _);
        float apart = Vector3.Distance(frame, body.Transform.Position);
        return NearOpacity + (1f - NearOpacity) * Math.Clamp((apart - FadeTo) / (FadeFrom - FadeTo), 0f, 1f);
    }

    private void Place()
    {
        if (track is null)
        {
            return;
        }
        long step = Runtime.Time.StepCount - firstStep;
        bool wanted = GhostSetting.IsOn(Runtime.Preferences) && step <= track.LastStep + LingerSteps;
        if (wanted != shown)
        {
            shown = wanted;
            for (int i = 0; i < renderers.Count; i++)
            {
                renderers[i].Enabled = wanted;
            }
        }
        if (!shown)
        {
            return;
        }
        float opacity = Opacity(step);
        for (int i = 0; i < renderers.Count; i++)
        {
            renderers[i].Opacity = opacity;
        }
        for (int p = 0; p < parts.Length; p++)
        {
            track.PoseAt(step, p, out Vector3 position, out Quaternion rotation);
            // The look's root stays where it was made, at the origin unturned: a part's own pose is its world pose.
            parts[p].LocalPosition = position;
            parts[p].LocalRotation = rotation;
        }
    }
}
