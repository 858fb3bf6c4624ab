using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Kerbside.Engine.Persistence;

/// <summary>
/// The few Unix calls the managed file API lacks: an open that never waits (a named pipe with no
/// writer would hold a plain open forever) and the file type of an open descriptor.
/// </summary>
internal static partial class UnixFiles
{
    public const int RegularFile = 0x8000;
    public const int Directory = 0x4000;
    public const int NamedPipe = 0x1000;
    public const int Socket = 0xC000;

    private const int ReadOnly = 0;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int TypeMask = 0xF000;

    /// <summary>Opens for reading without blocking and without becoming a controlling terminal; null (and the errno) on failure.</summary>
    public static SafeFileHandle? OpenNonBlocking(string path, out int errno)
    {
        int fd = Open(path, ReadOnly | NonBlockingFlags());
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd < 0 ? null : new SafeFileHandle((IntPtr)fd, ownsHandle: true);
    }

    /// <summary>The type bits of an open file (0x8000 regular, 0x1000 pipe, 0x2000 and 0x6000 devices…), or null where the system cannot tell.</summary>
    public static unsafe int? TypeOf(SafeFileHandle handle)
    {
        // statx has one layout on every Linux architecture, unlike stat; elsewhere the type stays unknown.
        if (!OperatingSystem.IsLinux()) return null;
        byte* buffer = stackalloc byte[StatxSize];
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (Statx((int)handle.DangerousGetHandle(), "", AtEmptyPath, StatxType, buffer) != 0) return null;
            return *(ushort*)(buffer + StatxModeOffset) & TypeMask;
        }
        catch (EntryPointNotFoundException) { return null; }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    // O_NONBLOCK | O_NOCTTY | O_CLOEXEC: the values differ between the Linux and the BSD families.
    private static int NonBlockingFlags() =>
        OperatingSystem.IsLinux() ? 0x800 | 0x100 | 0x80000
        : OperatingSystem.IsMacOS() ? 0x4 | 0x20000 | 0x1000000
        : OperatingSystem.IsFreeBSD() ? 0x4 | 0x8000 | 0x100000
        : throw new PlatformNotSupportedException();

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
