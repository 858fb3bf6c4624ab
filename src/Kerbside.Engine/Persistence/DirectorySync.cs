/*
 * Opens the folder through libc, fsyncs its descriptor and closes it, reporting a failed open or
 * fsync, or a missing libc, as false.
 */
using System.Runtime.InteropServices;

namespace Kerbside.Engine.Persistence;

/// <summary>Makes renames inside a folder durable. Only Unix needs (and allows) an fsync of the directory.</summary>
internal static partial class DirectorySync
{
    /// <summary>
    /// Unix refuses to open a directory for writing, and fsync accepts a read-only descriptor.
    /// </summary>
    private const int ReadOnly = 0;

    /// <summary>
    /// DurableFile.Replace ignores the result, so false does not fail a write already renamed into
    /// place.
    /// </summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return false;
        try
        {
            int fd = Open(folder, ReadOnly);
            // Zero is a valid descriptor; open signals failure with -1.
            if (fd < 0) return false;
            // Closes the descriptor even when fsync fails; only fsync decides the result.
            try { return FSync(fd) == 0; }
            finally { _ = Close(fd); }
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
