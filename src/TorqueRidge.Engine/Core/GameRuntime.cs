using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Engine.Input;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Platform;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Engine.Scenes;
using TorqueRidge.Engine.Sequences;
using TorqueRidge.Engine.Timing;

namespace TorqueRidge.Engine.Core;

/// <summary>
/// One running game: its objects, clock, physics, scenes, sequences, preference store and log.
/// The desktop window and the headless host both drive it through <see cref="RunFrame"/>.
/// Split by concern: GameRuntime.Frame.cs (the frame order, end of frame included), GameRuntime.Objects.cs (creation,
/// activation, destruction, scene swaps), GameRuntime.Lookup.cs (finding objects).
/// </summary>
public sealed partial class GameRuntime
{
    public GameRuntime(PreferenceStore preferences, DebugLog? log = null)
    {
        Preferences = preferences;
        Log = log ?? new DebugLog();
        Sequences = new SequenceRunner(this);
        TimedCalls = new TimedCalls(this);
        Physics = new PhysicsWorld(this);
    }

    public Clock Time { get; } = new();

    public DebugLog Log { get; }

    public PreferenceStore Preferences { get; }

    public SceneManager Scenes { get; } = new();

    public SequenceRunner Sequences { get; }

    public TimedCalls TimedCalls { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>The device's local date and time; the machine's own unless the host set one.</summary>
    public IDeviceClock DeviceClock { get; set; } = SystemDeviceClock.Instance;

    /// <summary>Read at the start of every frame, in the order added (keyboard, mouse, gamepad, replays).</summary>
    public List<IInputSource> InputSources { get; } = new();

    /// <summary>Draws the scene graph after the late updates; null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>The global output volume, 0..1, that every audio source is multiplied by.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop when it sees this.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Raised when the game as a whole is put aside (true: the window lost focus or was minimised) or comes back (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>The host tells the game it was put aside or came back.</summary>
    public void SetApplicationPaused(bool paused) => PauseChanged?.Invoke(paused);
}
