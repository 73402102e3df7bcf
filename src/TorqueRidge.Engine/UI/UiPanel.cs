namespace TorqueRidge.Engine.UI;

/// <summary>A filled background box; <see cref="Opacity"/> multiplies the colour's alpha.</summary>
public sealed class UiPanel : UiGraphic
{
    private float opacity = 1f;

    public float Opacity
    {
        get => opacity;
        set => opacity = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Rounded corners, in reference units; 0 gives square corners.</summary>
    public float CornerRadius { get; set; }
}
