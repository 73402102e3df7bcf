using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.UI;

/// <summary>Marks the button a panel's focus starts on (its main way forward), instead of the topmost one.</summary>
public sealed class UiFocusFirst : Component
{
}
