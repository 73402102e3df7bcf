using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.RideSearch;

/// <summary>
/// One ride of a shipped level through the real game: a fresh session on an in-memory store, the
/// progress record pointing at the level, "MXGamePlay" loaded and run at the fixed 0.02 s frame. The
/// caller's driver (a recording's playback or the search's rider) is attached before the scene loads.
/// The ride stops as soon as its outcome is known. The game keeps ride-wide state in statics, so rides
/// in one copy of the game must run one at a time (see <see cref="GameCopy"/> for side by side).
/// </summary>
public static class LevelRun
{
    public const float FrameTime = 0.02f;

    /// <summary>A bike that has not got <see cref="StuckGain"/> metres further for <see cref="StuckSeconds"/> is stuck.</summary>
    private const float StuckGain = 1f;
    private const double StuckSeconds = 4.0;

    /// <summary>A bike more than this far over (degrees) for <see cref="ToppledSeconds"/> lies on its back.</summary>
    private const float ToppledAngle = 110f;
    private const double ToppledSeconds = 1.5;

    public static RunResult Play(int mode, int level, Action<GameRuntime> attach, double maxSeconds, bool stopAtCrash = true, bool stopWhenStuck = true, BikeChoice ridden = default)
    {
        using var session = new GameSession(new SessionOptions
        {
            StartScene = SceneNames.GamePlay,
            FrameTime = FrameTime,
            Level = new ChosenLevel(mode, level),
        });
        GameRuntime runtime = session.Runtime;
        ridden.Choose();
        attach(runtime);
        session.Start();

        float progress = float.NegativeInfinity;
        float stuckMark = float.NegativeInfinity;
        double stuckSince = 0;
        double uprightAt = 0;
        // Held from the first frame: the finish line changes the scene in the frame it is crossed, and
        // the level manager keeps its outcome after its scene has gone.
        MXGameManager? manager = null;
        long frames = (long)Math.Ceiling(maxSeconds / FrameTime);
        for (long frame = 0; frame < frames; frame++)
        {
            try
            {
                session.RunOneFrame(FrameTime);
            }
            catch (ArithmeticException e)
            {
                // The physics library gives up on some collisions; for the search that ride simply failed there.
                return new RunResult(RideOutcome.Running, progress, runtime.Time.Time, "the physics failed: " + e.Message);
            }
            double now = runtime.Time.Time;
            manager ??= MXGameManager.Instance is { } m && m.Runtime == runtime ? m : null;
            RideOutcome outcome = manager?.Outcome ?? RideOutcome.Running;
            Motorcycle_Controller? bike = Motorcycle_Controller.instance;
            bool ours = bike is { IsDestroyed: false } && bike.Runtime == runtime && bike.body is { IsDestroyed: false };
            if (outcome == RideOutcome.Complete && !manager!.isGameComplete)
            {
                // Over the line in the air, above the finish volume: the end screen would show a failure.
                return new RunResult(RideOutcome.Running, progress, manager.RideSeconds, "over the line without the finish volume");
            }
            if (outcome != RideOutcome.Running)
            {
                return new RunResult(outcome, ours ? Math.Max(progress, bike!.body!.Position.X) : progress, manager!.RideSeconds, outcome.ToString().ToLowerInvariant());
            }
            if (runtime.Scenes.ActiveSceneName != SceneNames.GamePlay)
            {
                return new RunResult(RideOutcome.Running, progress, now, "left the ride scene");
            }
            if (!ours)
            {
                continue;
            }
            if (Motorcycle_Controller.crash || Motorcycle_Controller.crashed)
            {
                if (stopAtCrash)
                {
                    return new RunResult(RideOutcome.Running, progress, now, "crashed");
                }
                continue;
            }
            float x = bike!.body!.Position.X;
            progress = Math.Max(progress, x);
            // The countdown holds the bike on the line: waiting there is not being stuck.
            if (progress > stuckMark + StuckGain || manager is { HoldsStartLine: true })
            {
                (stuckMark, stuckSince) = (progress, now);
            }
            else if (stopWhenStuck && now - stuckSince > StuckSeconds)
            {
                return new RunResult(RideOutcome.Running, progress, now, "stuck");
            }
            float angle = bike.body.Transform.EulerAngles.Z;
            if (Math.Abs(angle > 180f ? angle - 360f : angle) < ToppledAngle)
            {
                uprightAt = now;
            }
            else if (stopAtCrash && now - uprightAt > ToppledSeconds)
            {
                return new RunResult(RideOutcome.Running, progress, now, "toppled");
            }
        }
        return new RunResult(RideOutcome.Running, progress, runtime.Time.Time, "out of time");
    }
}
