using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Engine.UI;

/// <summary>An on/off box: a click over it flips <see cref="IsOn"/> and tells <see cref="OnValueChanged"/>.</summary>
public sealed class UiToggle : Component, IUiPointerTarget
{
    private bool isOn;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }
            isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    public UiValueEvent<bool> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public Color BoxColor { get; set; } = new(0.15f, 0.15f, 0.18f, 0.85f);

    public Color CheckColor { get; set; } = new(1f, 0.75f, 0.1f);

    /// <summary>Sets the state without calling the listeners, for screens that show a stored setting.</summary>
    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    public void PointerDown(UiPointer pointer)
    {
    }

    public void PointerDrag(UiPointer pointer)
    {
    }

    public void PointerUp(UiPointer pointer, bool over)
    {
        if (over && Interactable)
        {
            IsOn = !IsOn;
        }
    }
}
