using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right), or the other
/// way round when <see cref="RightToLeft"/> is set. Pressing puts
/// the value under the pointer and dragging follows it; every change tells <see cref="OnValueChanged"/>.
/// </summary>
public sealed class UiSlider : Component, IUiPointerTarget
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    /// <summary>Always within the range; setting a different value calls the listeners.</summary>
    public float Value
    {
        get => value;
        set
        {
            float clamped = Clamp(value);
            if (clamped == this.value)
            {
                return;
            }
            this.value = clamped;
            OnValueChanged.Invoke(clamped);
        }
    }

    /// <summary>Where the value sits in the range, 0..1.</summary>
    public float NormalizedValue => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;

    public UiValueEvent<float> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The minimum sits at the right end and the fill runs from the handle to the right.</summary>
    public bool RightToLeft { get; set; }

    /// <summary>Where the handle sits along the slider from its left end, 0..1.</summary>
    public float HandlePosition => RightToLeft ? 1f - NormalizedValue : NormalizedValue;

    public Color TrackColor { get; set; } = new(0.15f, 0.15f, 0.18f, 0.85f);

    public Color FillColor { get; set; } = new(1f, 0.75f, 0.1f);

    public Color HandleColor { get; set; } = Color.White;

    public void SetValueWithoutNotify(float newValue) => value = Clamp(newValue);

    public void PointerDown(UiPointer pointer) => FollowPointer(pointer);

    public void PointerDrag(UiPointer pointer) => FollowPointer(pointer);

    public void PointerUp(UiPointer pointer, bool over)
    {
    }

    private void FollowPointer(UiPointer pointer)
    {
        if (pointer.Box.Width <= 0f)
        {
            return;
        }
        float t = Math.Clamp((pointer.Position.X - pointer.Box.X) / pointer.Box.Width, 0f, 1f);
        if (RightToLeft)
        {
            t = 1f - t;
        }
        Value = minValue + (maxValue - minValue) * t;
    }

    private float Clamp(float v)
    {
        float low = MathF.Min(minValue, maxValue);
        float high = MathF.Max(minValue, maxValue);
        return float.IsNaN(v) ? low : Math.Clamp(v, low, high);
    }
}
