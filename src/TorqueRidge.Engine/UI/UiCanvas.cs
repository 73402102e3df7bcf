using System.Numerics;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.UI;

/// <summary>
/// The root of one screen of UI. Its elements are laid out in reference units (1280×720 by default)
/// and the whole canvas is scaled by the smaller of the two window-to-reference ratios, so a layout
/// made for 1280×720 keeps its proportions at any window size; anchors decide where the extra room goes.
/// Canvases draw in <see cref="SortOrder"/> (then creation order); a canvas inside another canvas's tree
/// is not a root of its own.
/// </summary>
public sealed class UiCanvas : Component
{
    public const float DefaultReferenceWidth = 1280f;
    public const float DefaultReferenceHeight = 720f;

    public float ReferenceWidth { get; set; } = DefaultReferenceWidth;

    public float ReferenceHeight { get; set; } = DefaultReferenceHeight;

    /// <summary>Higher draws later, on top, and gets the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per reference unit at the last layout.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>The canvas size in reference units at the last layout (the window divided by <see cref="Scale"/>).</summary>
    public Vector2 Size { get; internal set; } = new(DefaultReferenceWidth, DefaultReferenceHeight);

    /// <summary>Pixels per reference unit for a window of this size: the smaller axis ratio wins.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0f || screenHeight <= 0f || ReferenceWidth <= 0f || ReferenceHeight <= 0f)
        {
            return 1f;
        }
        return MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);
    }
}
