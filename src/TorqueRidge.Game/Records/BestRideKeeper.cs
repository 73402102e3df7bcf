using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride.Ghost;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Records;

/// <summary>
/// Watches one ride of a level: records what the rider does from the scene's first frame, and when
/// the level is won compares the time with the level's best. A faster ride (or the first) becomes the
/// best, its recording first, its ghost second and its time last, so a best time always has its ride beside it.
/// It only reads the ride, so a ride with it plays exactly as one without.
/// </summary>
public sealed class BestRideKeeper : Behaviour
{
    /// <summary>More button presses than a level's ride takes (the longest shipped ride has a few hundred), made room for at load.</summary>
    public const int ExpectedSpans = 512;

    private RideRecorder? recorder;
    private PoseTrackRecorder? poses;
    private MXGameManager? manager;
    private int mode;
    private int level;
    private bool counted;

    /// <summary>
    /// Starts watching the ride of level <paramref name="levelNumber"/> of <paramref name="modeNumber"/>,
    /// run by <paramref name="rideManager"/>; <paramref name="ghostRecorder"/> takes down its poses for the ghost.
    /// </summary>
    public void Watch(int modeNumber, int levelNumber, MXGameManager rideManager, PoseTrackRecorder? ghostRecorder = null)
    {
        poses = ghostRecorder;
        mode = modeNumber;
        level = levelNumber;
        manager = rideManager;
        LastFinish.Of(Runtime).Ride = null;
        recorder = RideRecorder.Attach(Runtime, expectedSpans: ExpectedSpans);
    }

    protected override void LateUpdate()
    {
        if (counted || manager is not { Outcome: RideOutcome.Complete, WonAtSeconds: { } seconds })
        {
            return;
        }
        counted = true;
        float? best = PersonalBests.Of(Runtime.Preferences, mode, level);
        bool beaten = PersonalBests.Beats(seconds, best);
        if (beaten && recorder is not null && BestRideFiles.Of(Runtime).Save(mode, level, recorder.Finish()))
        {
            // The ghost goes with its ride: a ride too long to have kept a track leaves none, and the
            // level shows its proven ride rather than the ghost of a slower one.
            if (poses is not null)
            {
                BestGhostFiles.Of(Runtime).Save(mode, level, poses.Track());
            }
            PersonalBests.Store(Runtime.Preferences, mode, level, seconds);
        }
        Medal medal = MedalTimes.Of(mode, level, Runtime.Log)?.Earned(seconds) ?? Medal.None;
        LastFinish.Of(Runtime).Ride = new FinishedRide(mode, level, seconds, best, beaten, medal);
    }

    protected override void OnDestroy() => recorder?.Dispose();
}
