using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;

namespace TorqueRidge.Game.Ride.Recording;

/// <summary>
/// Writes down what a rider does in one ride scene, as a <see cref="RideRecording"/>: it hears every
/// press and release of the ride screen's buttons (whoever calls them: the mouse, the keyboard, a
/// gamepad) and, read at the start of each frame, notices a respawn request and any button that went
/// down or up without a press or release to hear. It records the scene it
/// is told to (or, when none is named, the first scene it sees), from that scene's first frame until
/// the scene is left, so its times count from the scene's start as a playback's do; a window can attach
/// it at launch and save it when <see cref="IsOver"/> turns true or the program ends. A moment is the
/// physics step that comes next; a press and release with no step between them still count as one
/// step, so a quick tap is not lost. Add it after the device input sources, so what they ask for this
/// frame is seen this frame.
/// </summary>
public sealed class RideRecorder : IInputSource, IDisposable
{
    private readonly GameRuntime runtime;
    private readonly string? sceneName;
    /// <summary>The commands that are buttons, held and let go: all but <see cref="RideCommand.Respawn"/>.</summary>
    private const int Buttons = (int)RideCommand.Respawn;

    private readonly int?[] pressedAt = new int?[Buttons];
    private readonly List<RideSpan> spans;
    private int sceneLoad = -1;
    private long firstStep;
    private int endStep;
    private bool over;
    private bool respawnSeen;

    /// <summary>Records the scene named <paramref name="sceneName"/> the next time it runs, or the first scene seen when null.</summary>
    /// <param name="expectedSpans">Room made up front, so a recorder that runs beside every ride does not grow its list mid-ride.</param>
    public RideRecorder(GameRuntime runtime, string? sceneName = null, int expectedSpans = 0)
    {
        this.runtime = runtime;
        this.sceneName = sceneName;
        spans = new List<RideSpan>(expectedSpans);
        MXBikeController.Operated += OnOperated;
    }

    /// <summary>True once the recorded scene has been left: the recording is complete.</summary>
    public bool IsOver => over;

    /// <summary>True once the recorded scene has run a frame: there is a ride to save.</summary>
    public bool HasStarted => sceneLoad >= 0;

    /// <summary>Starts recording <paramref name="runtime"/>: the scene named <paramref name="sceneName"/>, or the one its next frame runs.</summary>
    public static RideRecorder Attach(GameRuntime runtime, string? sceneName = null, int expectedSpans = 0)
    {
        var recorder = new RideRecorder(runtime, sceneName, expectedSpans);
        runtime.InputSources.Add(recorder);
        return recorder;
    }

    public void Poll(GameRuntime polled)
    {
        if (!Recording())
        {
            return;
        }
        int now = Now();
        for (int i = 0; i < Buttons; i++)
        {
            // Buttons can change without a press or release to hear: the ride screen lets go of every
            // one when it first runs, and a button left down before the scene (by an earlier ride in
            // this process) stays down. The recording follows what the bike sees.
            bool down = IsDown((RideCommand)i);
            if (pressedAt[i] is int start && !down)
            {
                spans.Add(new RideSpan(start, Math.Max(now, start + 1), (RideCommand)i));
                pressedAt[i] = null;
            }
            else if (pressedAt[i] is null && down)
            {
                pressedAt[i] = now;
            }
        }
        bool asked = Motorcycle_Controller.WatchAd;
        if (asked && !respawnSeen)
        {
            spans.Add(new RideSpan(now, now + 1, RideCommand.Respawn));
        }
        respawnSeen = asked;
    }

    /// <summary>The ride so far; a button still held counts as released now, or when the scene was left.</summary>
    public RideRecording Finish()
    {
        int now = over ? endStep : sceneLoad < 0 ? 0 : Now();
        var all = new List<RideSpan>(spans);
        for (int i = 0; i < pressedAt.Length; i++)
        {
            if (pressedAt[i] is int start)
            {
                all.Add(new RideSpan(start, Math.Max(now, start + 1), (RideCommand)i));
            }
        }
        return new RideRecording(all);
    }

    public void Dispose()
    {
        MXBikeController.Operated -= OnOperated;
        runtime.InputSources.Remove(this);
    }

    /// <summary>Whether this moment belongs to the recorded scene; starts and ends the recording as the scenes change.</summary>
    private bool Recording()
    {
        if (over)
        {
            return false;
        }
        if (sceneLoad < 0)
        {
            if (sceneName is not null && runtime.Scenes.ActiveSceneName != sceneName)
            {
                return false;
            }
            sceneLoad = runtime.Scenes.LoadCount;
            firstStep = runtime.Time.StepCount;
            return true;
        }
        if (sceneLoad != runtime.Scenes.LoadCount)
        {
            // Buttons held as the scene ended are let go there; what follows is another ride.
            endStep = Now();
            over = true;
            return false;
        }
        return true;
    }

    private void OnOperated(RideCommand command, bool held)
    {
        if (!Recording())
        {
            return;
        }
        int now = Now();
        int index = (int)command;
        if (held)
        {
            pressedAt[index] ??= now;
        }
        else if (pressedAt[index] is int start)
        {
            spans.Add(new RideSpan(start, Math.Max(now, start + 1), command));
            pressedAt[index] = null;
        }
    }

    private static bool IsDown(RideCommand button) => button switch
    {
        RideCommand.Accelerate => MXBikeController.isAccel,
        RideCommand.Brake => MXBikeController.isBreak,
        RideCommand.LeanBack => MXBikeController.isLeft,
        RideCommand.LeanForward => MXBikeController.isRright,
        _ => false,
    };

    private int Now() => (int)(runtime.Time.StepCount - firstStep);
}
