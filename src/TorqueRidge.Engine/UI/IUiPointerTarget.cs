namespace TorqueRidge.Engine.UI;

/// <summary>
/// A control that takes presses: <see cref="UiInput"/> sends it the press, every move while held, and
/// the release. A press always gets its release, even when the control was hidden in between.
/// </summary>
public interface IUiPointerTarget
{
    /// <summary>False lets nothing through: the press is swallowed, as by a greyed-out button.</summary>
    bool Interactable { get; }

    void PointerDown(UiPointer pointer);

    void PointerDrag(UiPointer pointer);

    /// <param name="over">True when the pointer was released over this same control.</param>
    void PointerUp(UiPointer pointer, bool over);
}
