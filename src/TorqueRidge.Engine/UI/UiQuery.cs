using System.Numerics;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.UI;

/// <summary>
/// Finding and pressing controls by name, for tests and scripted runs. Presses go through
/// <see cref="UiInput"/> at the centre of the control's box, exactly like a finger, so a hidden or
/// covered control cannot be pressed.
/// </summary>
public static class UiQuery
{
    /// <summary>Scripted presses use their own pointer ids, clear of the mouse (0) and touches.</summary>
    public const int ScriptPointer = 100;

    /// <summary>The first active, laid-out control named <paramref name="name"/> that has a <typeparamref name="T"/>.</summary>
    public static T? Find<T>(GameRuntime runtime, string name) where T : Component
    {
        IReadOnlyList<GameObject> objects = runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (go.Name == name && !go.IsDestroyed && go.ActiveInHierarchy && go.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public static UiButton? FindButton(GameRuntime runtime, string name) => Find<UiButton>(runtime, name);

    /// <summary>Presses the control with pointer <paramref name="pointerId"/>; true when the press reached it.</summary>
    public static bool Press(GameRuntime runtime, Component control, int pointerId = ScriptPointer)
    {
        UiInput input = UiInput.Of(runtime);
        Vector2 at = CentreOf(input, control);
        return ReferenceEquals(input.PointerDown(pointerId, at), control);
    }

    /// <summary>Releases pointer <paramref name="pointerId"/> over the control.</summary>
    public static void Release(GameRuntime runtime, Component control, int pointerId = ScriptPointer)
    {
        UiInput input = UiInput.Of(runtime);
        input.PointerUp(pointerId, CentreOf(input, control));
    }

    /// <summary>Press then release over the control; true when the press reached it.</summary>
    public static bool Click(GameRuntime runtime, Component control, int pointerId = ScriptPointer)
    {
        bool reached = Press(runtime, control, pointerId);
        Release(runtime, control, pointerId);
        return reached;
    }

    /// <summary>Clicks the button named <paramref name="name"/>; false when there is none or it could not be reached.</summary>
    public static bool Click(GameRuntime runtime, string name) =>
        FindButton(runtime, name) is { } button && Click(runtime, button);

    /// <summary>
    /// Clicks the button whose click runs <paramref name="operation"/> ("Behaviour.Operation" or
    /// "Behaviour.Operation(arg)", as <see cref="Actions.ActionList.Descriptions"/> names it), like a finger
    /// at its centre. A hidden, greyed-out or covered button is left alone and the result says why; of
    /// several bound buttons the first one a finger could reach is clicked.
    /// </summary>
    public static BoundClick ClickBound(GameRuntime runtime, string operation, int pointerId = ScriptPointer) =>
        ClickBound(runtime, operation, out _, pointerId);

    /// <summary>As <see cref="ClickBound(GameRuntime, string, int)"/>, also giving the button the result is about (null when there is none).</summary>
    public static BoundClick ClickBound(GameRuntime runtime, string operation, out UiButton? button, int pointerId = ScriptPointer)
    {
        BoundClick best = BoundClick.NoButton;
        button = null;
        IReadOnlyList<GameObject> objects = runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (go.IsDestroyed || go.GetComponent<UiButton>() is not { } bound || !bound.OnClick.Calls(operation))
            {
                continue;
            }
            BoundClick why = Reach(runtime, bound);
            if (why == BoundClick.Clicked)
            {
                Click(runtime, bound, pointerId);
                button = bound;
                return BoundClick.Clicked;
            }
            // Say the most telling reason: covered beats greyed out beats hidden.
            if (best == BoundClick.NoButton || why > best)
            {
                best = why;
                button = bound;
            }
        }
        return best;
    }

    private static BoundClick Reach(GameRuntime runtime, UiButton button)
    {
        if (!button.GameObject.ActiveInHierarchy || button.GetComponent<UiRect>() is null)
        {
            return BoundClick.Hidden;
        }
        if (!button.Interactable)
        {
            return BoundClick.NotInteractable;
        }
        UiInput input = UiInput.Of(runtime);
        Vector2 at = CentreOf(input, button);
        UiRect rect = button.GetComponent<UiRect>()!;
        if (rect.ScreenBox.IsEmpty)
        {
            return BoundClick.Hidden;
        }
        return ReferenceEquals(input.Frame.FindTarget(at, out _), button) ? BoundClick.Clicked : BoundClick.Covered;
    }

    private static Vector2 CentreOf(UiInput input, Component control)
    {
        input.Layout();
        UiRect? rect = control.GetComponent<UiRect>();
        if (rect is null)
        {
            throw new ArgumentException($"'{control.GameObject.Name}' has no UiRect, so it has no place on the screen.", nameof(control));
        }
        return rect.ScreenBox.Center;
    }
}
