using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Records;

/// <summary>
/// Counts one ride into the player's totals: the ride itself, its finish, its crashes and flips, the
/// metres the bike covered and the seconds ridden. What it gathers goes to the preferences when
/// something happens (a crash, the end, a pause, leaving the scene), never on a quiet frame, so a
/// steady ride writes nothing.
/// </summary>
public sealed class RideTally : Behaviour
{
    /// <summary>A bike that moves further in one frame was put back at a checkpoint: not ridden.</summary>
    public const float TeleportMetres = 5f;

    private MXGameManager? manager;
    private Motorcycle_Controller? bike;
    private Vector3? lastPosition;
    private PlayerStats gathered;
    private int crashesSeen;
    private int flipsSeen;
    private bool ended;
    private bool paused;

    /// <summary>Counts the ride run by <paramref name="rideManager"/>, from now.</summary>
    public void Watch(MXGameManager rideManager)
    {
        manager = rideManager;
        RideJournal journal = RideJournal.Of(Runtime);
        (crashesSeen, flipsSeen) = (journal.Crashes, journal.FlipsScored);
        gathered = gathered with { Rides = 1 };
        Flush();
    }

    protected override void Update()
    {
        if (ended || manager is null)
        {
            return;
        }
        bool eventful = false;
        RideJournal journal = RideJournal.Of(Runtime);
        if (journal.Crashes != crashesSeen || journal.FlipsScored != flipsSeen)
        {
            gathered = gathered with
            {
                Crashes = gathered.Crashes + journal.Crashes - crashesSeen,
                Flips = gathered.Flips + journal.FlipsScored - flipsSeen,
            };
            eventful = journal.Crashes != crashesSeen;
            (crashesSeen, flipsSeen) = (journal.Crashes, journal.FlipsScored);
        }
        gathered = gathered with { Seconds = gathered.Seconds + Runtime.Time.DeltaTime, Metres = gathered.Metres + Travelled() };
        if (manager.Outcome != RideOutcome.Running)
        {
            ended = true;
            eventful = true;
            if (manager.Outcome == RideOutcome.Complete)
            {
                gathered = gathered with { Finishes = gathered.Finishes + 1 };
            }
        }
        bool nowPaused = Runtime.Time.TimeScale == 0f;
        eventful |= nowPaused && !paused;
        paused = nowPaused;
        if (eventful)
        {
            Flush();
        }
    }

    protected override void OnDestroy() => Flush();

    private float Travelled()
    {
        if (bike is null || bike.IsDestroyed)
        {
            bike = Runtime.FindObjectOfType<Motorcycle_Controller>();
            lastPosition = null;
        }
        if (bike is null)
        {
            return 0f;
        }
        Vector3 now = (bike.body?.Transform ?? bike.Transform).Position;
        float moved = lastPosition is { } last ? Vector3.Distance(last, now) : 0f;
        lastPosition = now;
        return moved < TeleportMetres ? moved : 0f;
    }

    private void Flush()
    {
        PlayerStats.Add(Runtime.Preferences, gathered);
        gathered = default;
    }
}
