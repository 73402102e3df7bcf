namespace TorqueRidge.Engine.UI;

/// <summary>A label. Texts never catch the pointer: a label on a button lets the press through to the button.</summary>
public sealed class UiText : UiGraphic
{
    public UiText()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = "";

    /// <summary>Height of a line in reference units.</summary>
    public float FontSize { get; set; } = 32f;

    public UiTextAlignment Alignment { get; set; } = UiTextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>
    /// Breaks the text at spaces to fit its box's width, and shrinks it only when the lines would
    /// not fit the box's height. Off, a text keeps its own lines and shrinks to fit the widest.
    /// </summary>
    public bool Wrap { get; set; }
}
