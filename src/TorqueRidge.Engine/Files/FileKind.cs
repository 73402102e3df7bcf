using System.Runtime.InteropServices;

namespace TorqueRidge.Engine.Files;

/// <summary>
/// Whether a path names a regular file rather than a pipe, a socket or a device, asked of the file
/// system before anything opens it: opening a named pipe with no writer blocks for ever, and
/// /dev/zero never ends. On Linux the type comes from statx; elsewhere the reader's own checks
/// (seekable, ends where its length says) have to do.
/// </summary>
internal static class FileKind
{
    private const int AtCurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;

    // struct statx is 256 bytes on every Linux; the file's mode is the 16 bits at offset 28.
    private const int StatxSize = 256;
    private const int ModeOffset = 28;

    /// <summary>False only when the file system says the path is something other than a regular file.</summary>
    public static bool MayBeRegular(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        var buffer = new byte[StatxSize];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, WantType, buffer) != 0)
            {
                // Gone, or not ours to look at: opening it says which.
                return true;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library older than statx, or one that is not glibc.
            return true;
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset);
        return (mode & TypeMask) == Regular;
    }

    // DllImport rather than LibraryImport: the engine then needs no unsafe code for one call. glibc by
    // its file name: "libc" had the runtime try a dozen names and folders on every start.
    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
