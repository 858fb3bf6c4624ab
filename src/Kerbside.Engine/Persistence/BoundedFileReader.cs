using Microsoft.Win32.SafeHandles;

namespace Kerbside.Engine.Persistence;

/// <summary>
/// Reads a whole file that must be a regular file of bounded size. Whatever stands at the path
/// (a symlink to an endless device, a named pipe, a folder) it returns or throws at once:
/// <see cref="InvalidDataException"/> for what is not a file of the right kind, or an I/O error.
/// </summary>
public static class BoundedFileReader
{
    public static byte[] Read(string path, int maxBytes)
    {
        using var handle = OpenRegular(path);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes) throw TooLarge(maxBytes);
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
            }
            int n = stream.Read(buffer, length, buffer.Length - length);
            if (n == 0) break;
            length += n;
        }
        if (length > maxBytes) throw TooLarge(maxBytes);
        Array.Resize(ref buffer, length);
        return buffer;
    }

    private static InvalidDataException TooLarge(int maxBytes) => new(maxBytes >= 1024 * 1024
        ? $"the file is larger than {maxBytes / (1024 * 1024)} MiB"
        : $"the file is larger than {maxBytes / 1024} KiB");

    private static SafeFileHandle OpenRegular(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            var attributes = File.GetAttributes(path);
            if ((attributes & (FileAttributes.Device | FileAttributes.Directory)) != 0)
                throw new InvalidDataException("it is not a regular file");
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        var handle = UnixFiles.OpenNonBlocking(path, out int errno)
            ?? throw new IOException($"it cannot be opened (error {errno})", errno);
        int? type = UnixFiles.TypeOf(handle);
        if (type is int t && t != UnixFiles.RegularFile)
        {
            handle.Dispose();
            throw new InvalidDataException($"it is {KindName(t)}, not a regular file");
        }
        return handle;
    }

    private static string KindName(int type) => type switch
    {
        UnixFiles.Directory => "a folder",
        UnixFiles.NamedPipe => "a named pipe",
        UnixFiles.Socket => "a socket",
        _ => "a device",
    };
}
