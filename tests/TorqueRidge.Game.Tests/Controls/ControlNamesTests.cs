/*
 * Checks the short labels that the controls are shown with, looked up by slot and stored name.
 */
using TorqueRidge.Game.Controls;

namespace TorqueRidge.Game.Tests.Controls;

public sealed class ControlNamesTests
{
    /// <summary>
    /// The slot tells whether a name is a key or a pad button. Digits of the top row and the number
    /// pad must stay apart, so Seven gives 7 but Kp7 gives NUM 7, and a slot with no control shows
    /// a dash.
    /// </summary>
    [Theory]
    [InlineData(ControlSlot.Key, "W", "W")]
    [InlineData(ControlSlot.Key, "Escape", "ESCAPE")]
    [InlineData(ControlSlot.Key, "Left", "LEFT")] // the arrow, not a side
    [InlineData(ControlSlot.Key, "LeftShift", "L SHIFT")]
    [InlineData(ControlSlot.Key, "RightControl", "R CTRL")]
    [InlineData(ControlSlot.Key, "LeftBracket", "[")]
    [InlineData(ControlSlot.Key, "Seven", "7")]
    [InlineData(ControlSlot.Key, "Kp7", "NUM 7")]
    [InlineData(ControlSlot.Key, "KpEnter", "NUM ENTER")]
    [InlineData(ControlSlot.Key, "KpSubtract", "NUM -")]
    [InlineData(ControlSlot.Key, "PageUp", "PAGE UP")]
    [InlineData(ControlSlot.Key, "F12", "F12")]
    [InlineData(ControlSlot.SecondKey, "", "-")]
    [InlineData(ControlSlot.Pad, "RightFaceDown", "A")]
    [InlineData(ControlSlot.Pad, "LeftThumb", "L3")]
    public void A_control_reads_as_the_keyboard_or_pad_prints_it(ControlSlot slot, string name, string label) =>
        Assert.Equal(label, ControlNames.Control(slot, name));
}
