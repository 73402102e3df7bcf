using Raylib_cs;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Controls;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// Plays an input script, headless and in the window: at the start of the first frame whose unscaled
/// time has reached a step, a click goes to the button bound to its operation as a finger would, and a
/// key is tapped (down this frame, up the next) through the same bindings as the keyboard, or sent to
/// a full-screen ad when one holds the input, or to the settings when they wait for a new key. A
/// click that cannot reach its button does nothing and
/// logs one line saying which button and why.
/// </summary>
internal sealed class ScriptedInput : IInputSource
{
    // Frame times are sums of floats; a step due at 0.2 s runs in the frame that reached 0.2 s.
    private const double Tolerance = 1e-6;

    private static readonly Func<GamepadButton, bool> NoPad = static _ => false;

    private readonly IReadOnlyList<ScriptStep> steps;
    private readonly RideControls controls = new(RideOperations.Respawn);
    private readonly HashSet<KeyboardKey> tapped = new();
    private readonly HashSet<KeyboardKey> windowTaps = new();

    /// <summary>The window's own keys a script may tap; others (Enter, with Alt the fullscreen key) stay the game's.</summary>
    private static readonly KeyboardKey[] WindowKeys = [KeyboardKey.F3, KeyboardKey.F11, KeyboardKey.F12];
    private readonly Func<KeyboardKey, bool> isTapped;
    private int next;

    public ScriptedInput(InputScript script)
    {
        steps = script.Steps;
        isTapped = tapped.Contains;
    }

    public static ScriptedInput Attach(GameRuntime runtime, InputScript script)
    {
        var input = new ScriptedInput(script);
        runtime.InputSources.Add(input);
        return input;
    }

    /// <summary>
    /// True once for each scripted tap of <paramref name="key"/> not yet taken: the window's own keys
    /// (F12, F3, F11) are read between frames, when the game's tapped set may already be cleared.
    /// </summary>
    public bool TakeWindowTap(KeyboardKey key) => windowTaps.Remove(key);

    public void Poll(GameRuntime runtime)
    {
        tapped.Clear();
        double now = runtime.Time.UnscaledTime;
        while (next < steps.Count && steps[next].Time <= now + Tolerance)
        {
            Run(runtime, steps[next]);
            next++;
        }
        ControlBindings bindings = ControlBindings.Of(runtime);
        if (bindings.Listening is not null)
        {
            // The settings wait for a new key: a tapped key is the player's choice, Esc cancels.
            controls.ReleaseAll();
            foreach (KeyboardKey key in tapped)
            {
                if (key == KeyboardKey.Escape)
                {
                    bindings.CancelListening();
                }
                else
                {
                    bindings.Assign(BoundControls.NameOf(key));
                }
                break;
            }
            return;
        }
        InputCapture capture = InputCapture.Of(runtime);
        if (capture.IsCaptured)
        {
            controls.ReleaseAll();
            KeyBindings.SendCaptureKeys(runtime, capture, isTapped, NoPad);
            return;
        }
        if (KeyBindings.SendMenuKeys(runtime, isTapped, NoPad))
        {
            controls.ReleaseAll();
            controls.Apply(runtime, KeyBindings.BesideMenu(BoundControls.Of(runtime), isTapped, NoPad));
            return;
        }
        controls.Apply(runtime, KeyBindings.Ride(BoundControls.Of(runtime), isTapped, isTapped));
    }

    private void Run(GameRuntime runtime, ScriptStep step)
    {
        if (!step.IsClick)
        {
            tapped.Add(step.Key);
            if (WindowKeys.Contains(step.Key))
            {
                windowTaps.Add(step.Key);
            }
            return;
        }
        BoundClick result = UiQuery.ClickBound(runtime, step.Operation!, out UiButton? button);
        if (result != BoundClick.Clicked)
        {
            runtime.Log.Write($"Script line {step.Line}: click {step.Operation} did nothing: {Why(result, button)}");
        }
    }

    private static string Why(BoundClick result, UiButton? button) => result switch
    {
        BoundClick.NoButton => "no button is bound to it",
        BoundClick.Hidden => $"its button {button!.GameObject.Name} is hidden",
        BoundClick.NotInteractable => $"its button {button!.GameObject.Name} is not interactable",
        _ => $"its button {button!.GameObject.Name} is covered",
    };
}
