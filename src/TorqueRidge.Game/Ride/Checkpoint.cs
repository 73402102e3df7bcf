using System.Numerics;
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Ride;

/// <summary>
/// A checkpoint volume (a trigger collider on the same object). The first object tagged
/// <see cref="tagToCheck"/> to pass it makes it the last checkpoint: its two markers turn
/// <see cref="activatedColor"/> and the ride's score is saved. <see cref="Reset"/> respawns a fresh
/// bike there with that score. The class-wide fields outlive the scene on purpose; a checkpoint of a
/// scene that is gone counts as none.
/// </summary>
public sealed class Checkpoint : Behaviour
{
    /// <summary>The last checkpoint passed, or a destroyed object from an earlier scene.</summary>
    public static GameObject? lastPoint;
    public static int scoreAtLastPoint;
    /// <summary>The bike template a respawn copies, picked by "CurrentSelectedBike" when a checkpoint first runs.</summary>
    public static Template? moto;

    /// <summary>The bike templates in bike-number order.</summary>
    public List<Template> motorcyclePrefab = new();
    public string tagToCheck = RideTags.Player;
    public Color activatedColor = new(0f, 1f, 0f, 1f);
    public MeshRenderer? objectToChangeColor;
    public MeshRenderer? objectToChangeColor2;
    public AudioSource? audioSource;

    // Made as the checkpoint starts, so that passing it mid-ride allocates nothing.
    private string passedLine = string.Empty;
    private Material? activated;
    private Material? activated2;

    /// <summary>
    /// True when a respawn in <paramref name="runtime"/> would make a bike: a checkpoint of its loaded
    /// scene has been passed and there is a template to copy. The bike controller only gives up its bike
    /// when this holds, so a scene without templates never loses the player's bike.
    /// </summary>
    public static bool CanRespawnIn(GameRuntime runtime) =>
        lastPoint is { IsDestroyed: false } point && point.Runtime == runtime && moto is not null;

    /// <summary>
    /// How far above the checkpoint's origin the respawn looks down for the road: a gate's origin is
    /// anywhere from its foot to its middle.
    /// </summary>
    public const float RoadSearchAbove = 1f;
    public const float RoadSearchDepth = 20f;

    /// <summary>Creates a copy of <see cref="moto"/> upright and at rest on the road at the last checkpoint and gives back the score saved there.</summary>
    public static void Reset()
    {
        if (lastPoint is not { } point || !CanRespawnIn(point.Runtime))
        {
            return;
        }
        // Upright and facing along the track, whatever way the checkpoint itself is turned.
        point.Runtime.Instantiate(moto!, RoadUnder(point), Quaternion.Identity);
        Motorcycle_Controller.score = scoreAtLastPoint;
    }

    /// <summary>
    /// Where the new bike stands: a bike's origin is where its tyres meet the ground, so it goes on the
    /// first solid surface under the gate (not the rider's own body, nor the wreck of the old bike).
    /// With nothing below, the gate's own origin.
    /// </summary>
    public static Vector3 RoadUnder(GameObject point)
    {
        Vector3 at = point.Transform.Position;
        Vector3 from = at + new Vector3(0f, RoadSearchAbove, 0f);
        return point.Runtime.Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, RoadSearchDepth, RideRules.TyreContactMask)
            ? new Vector3(at.X, hit.Point.Y, at.Z)
            : at;
    }

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        passedLine = "CheckPoint " + GameObject;
        activated = Activated(objectToChangeColor);
        activated2 = Activated(objectToChangeColor2);
        int bike = Runtime.Preferences.GetInt(PrefKeys.CurrentSelectedBike, PrefKeys.CurrentSelectedBikeDefault);
        if (bike >= 0 && bike < motorcyclePrefab.Count)
        {
            moto = motorcyclePrefab[bike];
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (lastPoint == GameObject || other.GameObject.Tag != tagToCheck)
        {
            return;
        }
        lastPoint = GameObject;
        Paint(objectToChangeColor, activated);
        Paint(objectToChangeColor2, activated2);
        scoreAtLastPoint = Motorcycle_Controller.score;
        Runtime.Log.Write(passedLine);
        RideJournal.Of(Runtime).CheckpointPassed(GameObject.Name);
    }

    /// <summary>
    /// The marker's look once passed. Markers often share one material: a copy is coloured, so the
    /// checkpoints further on stay as they were.
    /// </summary>
    private Material? Activated(MeshRenderer? marker)
    {
        if (marker?.Material is null)
        {
            return null;
        }
        Material own = marker.Material.Clone();
        own.Color = activatedColor;
        return own;
    }

    private static void Paint(MeshRenderer? marker, Material? activatedLook)
    {
        if (marker is not null && activatedLook is not null)
        {
            marker.Material = activatedLook;
        }
    }
}
