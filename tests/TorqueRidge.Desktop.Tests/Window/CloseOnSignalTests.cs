/*
 * Sends a real TERM to this test process and checks that CloseOnSignal turns it into a quit
 * request on the runtime.
 */
using System.Diagnostics;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;

namespace TorqueRidge.Desktop.Tests.Window;

public class CloseOnSignalTests
{
    [Fact]
    public void A_TERM_signal_asks_the_game_to_close_instead_of_ending_the_process()
    {
        var runtime = new GameRuntime(new PreferenceStore(new MemoryPreferenceBackend()));
        using (new CloseOnSignal(runtime))
        {
            // Were the signal not caught, it would end this test run here.
            using Process kill = Process.Start("kill", ["-TERM", Environment.ProcessId.ToString()]);
            kill.WaitForExit();
            // The kill command can exit before the handler has run, so the flag is polled for up
            // to ten seconds.
            SpinWait.SpinUntil(() => runtime.QuitRequested, TimeSpan.FromSeconds(10));
        }
        Assert.True(runtime.QuitRequested);
    }
}
