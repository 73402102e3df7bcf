using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Content.Hud;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// What the player holds beside a window replay: keys and gamepad, and the ride screen's four on-screen
/// buttons under the mouse, so the recording lets both through rather than releasing them. The buttons
/// are looked up again after every scene load, hidden ones too: the ride screen may show them only
/// after its countdown.
/// </summary>
internal sealed class PlayerHeldCommands
{
    private readonly GameRuntime runtime;
    private readonly RideControls controls;
    private readonly UiButton?[] buttons = new UiButton?[RideOperations.Held.Length];
    private int foundAtLoad = -1;

    public PlayerHeldCommands(GameRuntime runtime, RideControls controls)
    {
        this.runtime = runtime;
        this.controls = controls;
    }

    public bool IsHeld(RideCommand command) => controls.IsHeld(command) || IsHeldOnScreen(command);

    private bool IsHeldOnScreen(RideCommand command)
    {
        if (foundAtLoad != runtime.Scenes.LoadCount)
        {
            foundAtLoad = runtime.Scenes.LoadCount;
            for (int i = 0; i < buttons.Length; i++)
            {
                buttons[i] = Find(NameOf(RideOperations.Held[i]));
            }
        }
        int index = Array.IndexOf(RideOperations.Held, command);
        return index >= 0 && buttons[index] is { IsDestroyed: false, IsPressed: true };
    }

    private UiButton? Find(string name)
    {
        IReadOnlyList<GameObject> objects = runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (go.Name == name && !go.IsDestroyed && go.Transform.Parent?.GameObject.Name == RideButtons.CanvasName
                && go.GetComponent<UiButton>() is { } button)
            {
                return button;
            }
        }
        return null;
    }

    private static string NameOf(RideCommand command) => command switch
    {
        RideCommand.Accelerate => RideButtons.Accelerate,
        RideCommand.Brake => RideButtons.Brake,
        RideCommand.LeanBack => RideButtons.LeanBack,
        RideCommand.LeanForward => RideButtons.LeanForward,
        _ => throw new ArgumentOutOfRangeException(nameof(command), command, "not a held ride command"),
    };
}
