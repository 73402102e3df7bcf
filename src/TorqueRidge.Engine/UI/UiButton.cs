using TorqueRidge.Engine.Actions;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Engine.UI;

/// <summary>
/// A pressable control. A press fires <see cref="OnPointerDown"/>; its release fires
/// <see cref="OnPointerUp"/> and, when the pointer is still over the button, <see cref="OnClick"/>.
/// The ride pedals use the first two (held while pressed); menu buttons use the click. The graphics
/// on the button's object are drawn with <see cref="CurrentTint"/>, so pressed and greyed-out buttons look it.
/// </summary>
public sealed class UiButton : Component, IUiPointerTarget
{
    private int pressCount;

    public ActionList OnPointerDown { get; } = new();

    public ActionList OnPointerUp { get; } = new();

    public ActionList OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>True while at least one pointer holds the button down.</summary>
    public bool IsPressed => pressCount > 0;

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.7f, 0.7f, 0.7f);

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    public void PointerDown(UiPointer pointer)
    {
        pressCount++;
        OnPointerDown.Invoke();
    }

    public void PointerDrag(UiPointer pointer)
    {
    }

    public void PointerUp(UiPointer pointer, bool over)
    {
        if (pressCount > 0)
        {
            pressCount--;
        }
        OnPointerUp.Invoke();
        if (over && Interactable && !IsDestroyed && GameObject.ActiveInHierarchy)
        {
            OnClick.Invoke();
        }
    }
}
