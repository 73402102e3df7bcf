namespace TorqueRidge.Engine.UI;

/// <summary>What came of a click on the button bound to an operation (see <see cref="UiQuery.ClickBound"/>).</summary>
public enum BoundClick
{
    /// <summary>The press and release reached the button, which ran its operations.</summary>
    Clicked,

    /// <summary>No button of the loaded scenes is bound to the operation.</summary>
    NoButton,

    /// <summary>The button, or something above it, is hidden.</summary>
    Hidden,

    /// <summary>The button is shown but greyed out.</summary>
    NotInteractable,

    /// <summary>Something else on the screen is over the button's centre and would take the press.</summary>
    Covered,
}
