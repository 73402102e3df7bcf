using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Engine.UI;

/// <summary>Something a canvas draws in its element's box: a panel, an image or a text.</summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the graphic catches the pointer: it sends presses to the control it belongs to, or blocks them.</summary>
    public bool RaycastTarget { get; set; } = true;
}
