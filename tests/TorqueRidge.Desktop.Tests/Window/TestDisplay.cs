namespace TorqueRidge.Desktop.Tests.Window;

/// <summary>The window tests run the real program on an X display; without one they fail, saying how to get one.</summary>
internal static class TestDisplay
{
    private static readonly Lock Gate = new();
    private static IntPtr keptOpen;

    public static void Require()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException(
                "The window and drawing tests need an X display: run them under xvfb-run -a -s \"-screen 0 1280x720x24\" (see .ci/run).");
        }
        KeepServerUp();
    }

    /// <summary>
    /// An X server resets when its last client leaves, and refuses connections while it does: between
    /// two window tests, the next program or xdotool could meet a display that is not there and
    /// fail (raylib even crashes). One connection held for the whole test run keeps the server up.
    /// </summary>
    private static void KeepServerUp()
    {
        lock (Gate)
        {
            if (keptOpen == IntPtr.Zero)
            {
                keptOpen = X11Display.Connect();
            }
        }
    }
}
