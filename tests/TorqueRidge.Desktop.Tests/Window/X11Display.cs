using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace TorqueRidge.Desktop.Tests.Window;

/// <summary>The tests' own line to the X display: holding a connection, and closing windows.</summary>
internal static class X11Display
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int XEventBytes = 192;

    /// <summary>
    /// Opens a connection to the tests' display; <see cref="XCloseDisplay"/> ends it. Zero when
    /// there is no display to reach.
    /// </summary>
    public static IntPtr Connect() => XOpenDisplay(IntPtr.Zero);

    /// <summary>
    /// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW
    /// message. Xvfb runs no window manager, and xdotool's windowclose destroys the window under the
    /// program instead, which is a crash rather than a close.
    /// </summary>
    public static void RequestClose(ulong window)
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("cannot open the X display to close the window");
        }
        try
        {
            ulong protocols = XInternAtom(display, "WM_PROTOCOLS", false);
            ulong delete = XInternAtom(display, "WM_DELETE_WINDOW", false);
            // XClientMessageEvent on 64-bit: type, serial, send_event, display, window, message_type, format, data.l[5].
            var message = new byte[XEventBytes];
            Span<byte> m = message;
            BinaryPrimitives.WriteInt32LittleEndian(m, ClientMessage);
            BinaryPrimitives.WriteInt32LittleEndian(m[16..], 1);
            BinaryPrimitives.WriteInt64LittleEndian(m[24..], display);
            BinaryPrimitives.WriteUInt64LittleEndian(m[32..], window);
            BinaryPrimitives.WriteUInt64LittleEndian(m[40..], protocols);
            BinaryPrimitives.WriteInt32LittleEndian(m[48..], 32);
            BinaryPrimitives.WriteUInt64LittleEndian(m[56..], delete);
            if (XSendEvent(display, window, false, 0, message) == 0)
            {
                throw new InvalidOperationException($"X refused the close message for window {window}");
            }
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11, CharSet = CharSet.Ansi)]
    private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long eventMask, byte[] message);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);
}
