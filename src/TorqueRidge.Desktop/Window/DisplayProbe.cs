using System.Runtime.InteropServices;

namespace TorqueRidge.Desktop.Window;

/// <summary>
/// Asks X11 for the display before raylib is touched: raylib's window code dies with a native
/// crash when there is none, which no exception handler can catch.
/// </summary>
public static partial class DisplayProbe
{
    public const string NoDisplayMessage =
        "torque-ridge: no display to open the game window on; set DISPLAY to a running X server, or use --headless.";

    private const string X11 = "libX11.so.6";

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
