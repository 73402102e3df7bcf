using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Track;

/// <summary>
/// The opponent's finish in a race. The opponent bike getting there while the player has not finished
/// stops the player's bikes, shows the level's fail object and switches off the completion volumes, so
/// the race is lost. What comes next is up to the fail object's own buttons.
/// </summary>
public sealed class OppoWin : Behaviour
{
    public const string LostLine = "faillllllllll";

    public GameObject? LevelFail;
    public List<GameObject> PlayerBikesBody = new();
    public List<GameObject> CompTrigger = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(TrackTags.Oppo) || BodyTrigger.finish)
        {
            return;
        }
        Motorcycle_Controller.isControllable = false;
        LockRearWheel(Transform);
        LevelFail?.SetActive(true);
        foreach (GameObject body in PlayerBikesBody)
        {
            LockRearWheel(body.Transform);
        }
        // After a respawn the bike being ridden is a new one that the list made with the scene never named.
        if (Motorcycle_Controller.instance is { IsDestroyed: false } ridden && ridden.Runtime == Runtime && ridden.rearWheel is { } rearWheel)
        {
            rearWheel.FreezeRotation = true;
        }
        foreach (GameObject volume in CompTrigger)
        {
            volume.SetActive(false);
        }
        Runtime.Log.Write(LostLine);
        MXGameManager.Instance?.MarkBeaten();
    }

    private static void LockRearWheel(Transform inside)
    {
        Transform root = inside;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        if (root.GameObject.GetComponent<Motorcycle_Controller>()?.rearWheel is { } rearWheel)
        {
            rearWheel.FreezeRotation = true;
        }
    }
}
