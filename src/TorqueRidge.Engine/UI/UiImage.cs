namespace TorqueRidge.Engine.UI;

/// <summary>A simple shape tinted with <see cref="UiGraphic.Color"/>: a box, a rounded box, a circle or an icon.</summary>
public sealed class UiImage : UiGraphic
{
    public UiShape Shape { get; set; } = UiShape.Rectangle;

    /// <summary>Corner radius for <see cref="UiShape.RoundedRectangle"/>, in reference units.</summary>
    public float CornerRadius { get; set; } = 16f;
}
