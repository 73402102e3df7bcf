using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.RideSearch;

/// <summary>
/// One ride of a shipped level through the real game: a fresh session on an in-memory store, the
/// progress record pointing at the level, "MXGamePlay" loaded and run at the fixed 0.02 s frame. The
/// caller's driver (a recording's playback or the search's rider) is attached before the scene loads.
/// The ride stops as soon as its outcome is known. The game keeps ride-wide state in statics, so rides
/// in one process must run one at a time.
/// </summary>
public static class LevelRun
{
    public const float FrameTime = 0.02f;

    /// <summary>A bike that has crawled slower than this for <see cref="StuckSeconds"/> is stuck.</summary>
    private const float StuckSpeed = 0.3f;
    private const double StuckSeconds = 3.0;

    /// <summary>The countdown and a settling bike move little: the stuck check waits this long.</summary>
    private const double StuckGrace = 5.0;

    public static RunResult Play(int mode, int level, Action<GameRuntime> attach, double maxSeconds, bool stopAtCrash = true, bool stopWhenStuck = true)
    {
        using var session = new GameSession(new SessionOptions { StartScene = SceneNames.GamePlay, FrameTime = FrameTime });
        GameRuntime runtime = session.Runtime;
        session.ChooseLevel(mode, level);
        attach(runtime);
        session.Start();

        float progress = float.NegativeInfinity;
        double stillSince = 0;
        long frames = (long)Math.Ceiling(maxSeconds / FrameTime);
        for (long frame = 0; frame < frames; frame++)
        {
            session.RunOneFrame(FrameTime);
            double now = runtime.Time.Time;
            MXGameManager? manager = MXGameManager.Instance;
            RideOutcome outcome = manager is { IsDestroyed: false } && manager.Runtime == runtime ? manager.Outcome : RideOutcome.Running;
            Motorcycle_Controller? bike = Motorcycle_Controller.instance;
            bool ours = bike is { IsDestroyed: false } && bike.Runtime == runtime && bike.body is { IsDestroyed: false };
            if (outcome != RideOutcome.Running)
            {
                return new RunResult(outcome, ours ? Math.Max(progress, bike!.body!.Position.X) : progress, now, outcome.ToString().ToLowerInvariant());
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
            if (Math.Abs(bike.body.Velocity.X) > StuckSpeed || now < StuckGrace)
            {
                stillSince = now;
            }
            else if (stopWhenStuck && now - stillSince > StuckSeconds)
            {
                return new RunResult(RideOutcome.Running, progress, now, "stuck");
            }
        }
        return new RunResult(RideOutcome.Running, progress, runtime.Time.Time, "out of time");
    }
}
