namespace Kerbside.Engine.Persistence;

/// <summary>
/// Replaces a file so that a crash or power cut at any instant leaves either the old content or
/// the new, never a torn mix: the new bytes reach the disk in a temp file in the same folder, are
/// renamed over the old file, and the folder is flushed so the rename lasts. The profile and the
/// remote configuration cache both write this way.
/// </summary>
public static class DurableFile
{
    /// <summary>Marks the temp files a write makes beside its target: the target's name, this marker, a unique suffix.</summary>
    public const string TempMarker = ".tmp-";

    /// <summary>
    /// Writes <paramref name="bytes"/> as the new content of <paramref name="path"/>. With a
    /// <paramref name="backupPath"/>, the old file becomes the backup (the backup's old content goes
    /// only once a newer complete copy exists). Throws the I/O error when the write fails; the old
    /// file is then untouched.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? throw new ArgumentException($"'{path}' has no folder", nameof(path));
        string temp = path + TempMarker + Guid.NewGuid().ToString("N");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(path)) File.Move(path, backupPath, overwrite: true);
            File.Move(temp, path, overwrite: true);
            DirectorySync.Flush(folder);
        }
        finally
        {
            if (File.Exists(temp))
            {
                try { File.Delete(temp); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>Deletes temp files a killed write of <paramref name="path"/> left behind; they never held the only copy of anything.</summary>
    public static void RemoveStaleTemps(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? "";
        try
        {
            foreach (var stale in Directory.EnumerateFiles(folder, Path.GetFileName(path) + TempMarker + "*"))
            {
                try { File.Delete(stale); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
