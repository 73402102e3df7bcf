using System.Numerics;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent, in reference units with y growing downwards:
/// (0, 0) is the parent's top-left corner, (1, 1) its bottom-right. The anchors mark a box inside the
/// parent; <see cref="Size"/> is added to that box's size; the pivot point of the element is placed at
/// the pivot's spot in the anchor box plus <see cref="Position"/>. With both anchors equal the element
/// has a fixed size and keeps its distance from that anchor when the window grows.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The element's own reference point, as a fraction of its size: (0.5, 0.5) is its centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from its spot in the anchor box.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Added to the anchor box's size: the whole size when both anchors are equal.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The box on the screen, in pixels, from the last layout.</summary>
    public UiBox ScreenBox { get; internal set; }

    /// <summary>Fixed size at one anchor point that is also the pivot: <c>(1, 1)</c> for the bottom-right corner.</summary>
    public UiRect Anchored(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, less <paramref name="inset"/> reference units on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>The element's box in the parent's units, given the parent's box in the same units.</summary>
    public (Vector2 Min, Vector2 Size) Resolve(Vector2 parentMin, Vector2 parentSize)
    {
        Vector2 anchorLow = parentMin + AnchorMin * parentSize;
        Vector2 anchorHigh = parentMin + AnchorMax * parentSize;
        Vector2 size = anchorHigh - anchorLow + Size;
        Vector2 pivotAt = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + Position;
        return (pivotAt - Pivot * size, size);
    }
}
