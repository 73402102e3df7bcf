using System.Globalization;
using System.Text;

namespace TorqueRidge.Engine.Files;

/// <summary>
/// Reads a file the player or a level author hands the game (a level, a ride, the preferences) whole,
/// but only a regular file within a size limit fitting its kind: a device such as /dev/zero would
/// fill the memory, a named pipe would block the game for ever, and a huge file is a mistake, not
/// content. Anything else is refused with an <see cref="InputFileException"/>.
/// </summary>
public static class InputFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The whole file as text; text that is not UTF-8 is refused rather than patched with replacement characters.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        byte[] bytes = ReadAllBytes(path, maxBytes);
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith(Encoding.UTF8.Preamble))
        {
            text = text[Encoding.UTF8.Preamble.Length..];
        }
        try
        {
            return StrictUtf8.GetString(text);
        }
        catch (DecoderFallbackException e)
        {
            string at = e.Index >= 0 ? $" (byte {e.Index + bytes.Length - text.Length + 1})" : "";
            throw new InputFileException($"is not UTF-8 text{at}");
        }
    }

    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        if (Directory.Exists(path))
        {
            throw new InputFileException("is a folder, not a file");
        }
        if (!File.Exists(path))
        {
            throw new InputFileException("does not exist");
        }
        if (!FileKind.MayBeRegular(path))
        {
            throw NotRegular();
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            if (!stream.CanSeek)
            {
                throw NotRegular();
            }
            long length = stream.Length;
            if (length > maxBytes)
            {
                (string have, string most) = (Size(length), Size(maxBytes));
                // Just past the limit both round to the same figure: then the bytes say it.
                (have, most) = have == most ? ($"{length} bytes", $"{maxBytes} bytes") : (have, most);
                throw new InputFileException($"is {have}, more than the {most} such a file may be");
            }
            var bytes = new byte[length];
            stream.ReadExactly(bytes);
            // Where the type is not known up front: a device claims no length and never ends, a
            // regular file ends where its length says.
            if (stream.ReadByte() != -1)
            {
                throw NotRegular();
            }
            return bytes;
        }
        catch (EndOfStreamException)
        {
            throw new InputFileException("changed while it was being read");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputFileException("cannot be read: " + e.Message);
        }
    }

    private static InputFileException NotRegular() => new("is not a regular file (a device, a pipe or a socket?)");

    private static string Size(long bytes) => bytes >= 1 << 20
        ? (bytes / (double)(1 << 20)).ToString("0.#", CultureInfo.InvariantCulture) + " MB"
        : bytes >= 1 << 10
            ? (bytes / (double)(1 << 10)).ToString("0.#", CultureInfo.InvariantCulture) + " KB"
            : bytes.ToString(CultureInfo.InvariantCulture) + " bytes";
}
