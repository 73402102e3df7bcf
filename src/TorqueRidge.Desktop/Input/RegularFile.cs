using System.Runtime.InteropServices;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// Whether a path names a regular file, not a folder, a pipe or a device: reading a named pipe with
/// no writer would hang the game before its first frame. On Linux the file's type comes from statx;
/// elsewhere a plain existence check has to do.
/// </summary>
internal static partial class RegularFile
{
    private const int AtCurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;

    // struct statx is 256 bytes on every Linux; the file's mode is the 16 bits at offset 28.
    private const int StatxSize = 256;
    private const int ModeOffset = 28;

    public static bool Is(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        Span<byte> buffer = stackalloc byte[StatxSize];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, WantType, ref MemoryMarshal.GetReference(buffer)) != 0)
            {
                return false;
            }
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than statx: trust the existence check.
            return true;
        }
        int mode = BitConverter.ToUInt16(buffer[ModeOffset..]);
        return (mode & TypeMask) == Regular;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, ref byte buffer);
}
