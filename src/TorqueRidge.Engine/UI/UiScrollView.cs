using System.Numerics;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.UI;

/// <summary>
/// A window onto content larger than itself: the children of its object are moved by <see cref="Offset"/>
/// and clipped to its box. The content's size is what the children span, measured at each layout.
/// The wheel scrolls it and dragging it moves the content with the pointer, as a finger would.
/// </summary>
public sealed class UiScrollView : Component, IUiPointerTarget
{
    private Vector2 offset;
    private bool measured;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Reference units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>How far the content is scrolled, in reference units: (0, 0) shows its top-left corner.</summary>
    public Vector2 Offset
    {
        get => offset;
        set => offset = ClampOffset(value);
    }

    /// <summary>The children's extent from the view's top-left corner, from the last layout.</summary>
    public Vector2 ContentSize { get; internal set; }

    /// <summary>The view's own size in reference units, from the last layout.</summary>
    public Vector2 ViewportSize { get; internal set; }

    public Vector2 MaxOffset => Vector2.Max(Vector2.Zero, ContentSize - ViewportSize);

    public bool Interactable { get; set; } = true;

    /// <summary>Moves the content by <paramref name="delta"/> reference units (positive scrolls down or right).</summary>
    public void Scroll(Vector2 delta) => Offset = offset + delta;

    /// <summary>A wheel turn: positive notches scroll up, as wheels do.</summary>
    public void Wheel(float notches) => Scroll(Vertical ? new Vector2(0f, -notches * WheelStep) : new Vector2(-notches * WheelStep, 0f));

    public void PointerDown(UiPointer pointer)
    {
    }

    public void PointerDrag(UiPointer pointer)
    {
        if (pointer.Scale > 0f)
        {
            Scroll(-pointer.Delta / pointer.Scale);
        }
    }

    public void PointerUp(UiPointer pointer, bool over)
    {
    }

    internal void Measured(Vector2 viewport, Vector2 content)
    {
        ViewportSize = viewport;
        ContentSize = content;
        measured = true;
        offset = ClampOffset(offset);
    }

    private Vector2 ClampOffset(Vector2 wanted)
    {
        // Before the first layout the content's size is unknown: keep what the builder asked for.
        Vector2 max = measured ? MaxOffset : new Vector2(float.MaxValue);
        return new Vector2(
            Horizontal ? Math.Clamp(wanted.X, 0f, max.X) : 0f,
            Vertical ? Math.Clamp(wanted.Y, 0f, max.Y) : 0f);
    }
}
