using TorqueRidge.Desktop.Audio;
using TorqueRidge.Desktop.Input;
using TorqueRidge.Desktop.Ui;
using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Game.Content.Sounds;

namespace TorqueRidge.Desktop.Window;

/// <summary>The parts the window runs beside its renderer, in the order they are called.</summary>
internal static class WindowParts
{
    /// <summary>
    /// Pointer before keys, so a click and a key in the same frame reach the game in the order a
    /// player would expect; audio last among the overlays, after the UI has drawn.
    /// </summary>
    internal static List<IWindowPart> Create(DebugLog log, RideControls controls) => new()
    {
        new WindowPauseWatch(),
        new PointerInput(),
        new KeyboardGamepadInput(controls),
        new UiPainter(log),
        new AudioOutput(log, SoundCatalogue.All),
        new WindowPlacementKeeper(),
    };
}
