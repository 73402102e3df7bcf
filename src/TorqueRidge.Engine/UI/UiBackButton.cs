using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.UI;

/// <summary>Marks a panel's back button: Esc on the keyboard and B on a gamepad press the topmost one on screen.</summary>
public sealed class UiBackButton : Component
{
}
