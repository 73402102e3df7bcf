using System.Runtime.InteropServices;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Desktop.Window;

/// <summary>
/// Ctrl+C and TERM close the game as the window's close button does, so it ends the usual way: the
/// window's loop stops after its frame and what is saved at the end (the ride recording, the report,
/// the preferences) is saved. A second signal while closing is left to end the program at once.
/// </summary>
public sealed class CloseOnSignal : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int signals;

    public CloseOnSignal(GameRuntime runtime)
    {
        void Close(PosixSignalContext context)
        {
            if (Interlocked.Increment(ref signals) == 1)
            {
                context.Cancel = true;
                // Runs on the signal thread; the window's loop reads the flag at the start of every frame.
                runtime.Quit();
            }
        }
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Close),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close),
        ];
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations)
        {
            registration.Dispose();
        }
    }
}
