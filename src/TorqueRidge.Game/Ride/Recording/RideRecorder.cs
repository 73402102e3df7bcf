using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;

namespace TorqueRidge.Game.Ride.Recording;

/// <summary>
/// Writes down what a rider does, as a <see cref="RideRecording"/>: it hears every press and release
/// of the ride screen's buttons (whoever calls them: the mouse, the keyboard, a gamepad) and, read at
/// the start of each frame, notices a respawn request. A moment is the physics step that comes next,
/// counted from when the recorder was made (make it before the scene loads); a press and release with no step between them still
/// count as one step, so a quick tap is not lost. Add it after the device input sources, so a respawn
/// asked for this frame is seen this frame.
/// </summary>
public sealed class RideRecorder : IInputSource, IDisposable
{
    private readonly GameRuntime runtime;
    private readonly int?[] pressedAt = new int?[5];
    private readonly List<RideSpan> spans = new();
    private readonly long firstStep;
    private bool respawnSeen;

    public RideRecorder(GameRuntime runtime)
    {
        this.runtime = runtime;
        firstStep = runtime.Time.StepCount;
        MXBikeController.Operated += OnOperated;
    }

    /// <summary>Starts recording <paramref name="runtime"/> from its next frame.</summary>
    public static RideRecorder Attach(GameRuntime runtime)
    {
        var recorder = new RideRecorder(runtime);
        runtime.InputSources.Add(recorder);
        return recorder;
    }

    public void Poll(GameRuntime polled)
    {
        int now = Now();
        bool asked = Motorcycle_Controller.WatchAd;
        if (asked && !respawnSeen)
        {
            spans.Add(new RideSpan(now, now + 1, RideCommand.Respawn));
        }
        respawnSeen = asked;
    }

    /// <summary>The ride so far; a button still held counts as released now.</summary>
    public RideRecording Finish()
    {
        int now = Now();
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

    private void OnOperated(RideCommand command, bool held)
    {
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

    private int Now() => (int)(runtime.Time.StepCount - firstStep);
}
