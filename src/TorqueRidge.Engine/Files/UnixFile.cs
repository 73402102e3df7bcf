using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace TorqueRidge.Engine.Files;

/// <summary>The one call .NET does not offer: open(2) with O_NONBLOCK, so opening a pipe returns at once.</summary>
internal static class UnixFile
{
    private const int ReadOnly = 0;

    public static SafeFileHandle OpenForReadingWithoutWaiting(string path)
    {
        int flags = ReadOnly | (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 0x4 : 0x800);
        int fd = open(path, flags);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException(Marshal.GetPInvokeErrorMessage(errno));
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    // DllImport rather than LibraryImport: the engine then needs no unsafe code for one call.
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
