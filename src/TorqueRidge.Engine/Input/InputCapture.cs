using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Input;

/// <summary>
/// Who holds the input of a runtime. While a captor holds it, the devices and scripts send it the
/// menu keys and nothing else: no ride command, no pause, no menu key reaches the game behind it.
/// Taking the input bumps <see cref="Generation"/>, so device readers know to let go of whatever
/// they held at that moment (a held throttle must not stay held through an ad).
/// </summary>
public sealed class InputCapture
{
    private static readonly ConditionalWeakTable<GameRuntime, InputCapture> PerRuntime = new();

    private readonly List<IInputCaptor> captors = new();

    public static InputCapture Of(GameRuntime runtime) => PerRuntime.GetValue(runtime, static _ => new InputCapture());

    /// <summary>The captor that gets the keys now: the last one to take the input and not yet let go.</summary>
    public IInputCaptor? Captor => captors.Count == 0 ? null : captors[^1];

    public bool IsCaptured => captors.Count > 0;

    /// <summary>Counts every take; a reader that saw another value releases what it holds.</summary>
    public int Generation { get; private set; }

    public void Take(IInputCaptor captor)
    {
        captors.Remove(captor);
        captors.Add(captor);
        Generation++;
    }

    public void Release(IInputCaptor captor) => captors.Remove(captor);

    /// <summary>Sends a key to the captor; false when nobody holds the input.</summary>
    public bool Send(MenuKey key)
    {
        if (Captor is not { } captor)
        {
            return false;
        }
        captor.KeyPressed(key);
        return true;
    }
}
