using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.UI;

/// <summary>
/// Marks a canvas whose buttons the keyboard and gamepad can reach (see <see cref="UiFocus"/>). Ride
/// screens leave it off: there the arrows and Esc steer and pause the bike.
/// </summary>
public sealed class UiKeyboardMenu : Component
{
}
