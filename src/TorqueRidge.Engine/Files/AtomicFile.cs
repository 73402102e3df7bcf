namespace TorqueRidge.Engine.Files;

/// <summary>
/// Writes a file whole or not at all: into a temporary file beside it, flushed to the disk, then
/// renamed over the old one. A program killed mid-write leaves the old file as it was and a stray
/// temporary file, which <see cref="ClearLeftovers"/> removes.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes what <paramref name="write"/> puts in the stream to <paramref name="path"/>.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        string full = Path.GetFullPath(path);
        string temporary = TemporaryBeside(full);
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                write(file);
                // On the disk before the rename, or a power cut could leave the new name on an empty file.
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }

    /// <summary>A name in the same folder, so the move into place stays on one file system.</summary>
    public static string TemporaryBeside(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? ".", $".{Path.GetFileName(path)}.{Path.GetRandomFileName()}.tmp");

    /// <summary>Removes the temporary files that writes of <paramref name="path"/> cut off by a kill left beside it.</summary>
    public static void ClearLeftovers(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            return;
        }
        foreach (string left in Directory.EnumerateFiles(folder, "." + Path.GetFileName(path) + ".*.tmp"))
        {
            File.Delete(left);
        }
    }
}
