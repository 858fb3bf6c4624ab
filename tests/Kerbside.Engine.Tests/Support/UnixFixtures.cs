using System.Runtime.InteropServices;

namespace Kerbside.Engine.Tests.Support;

/// <summary>File-system oddities that the managed API cannot make.</summary>
public static partial class UnixFixtures
{
    public static void MakeFifo(string path)
    {
        if (MkFifo(path, 0x1B6) != 0) throw new IOException($"mkfifo '{path}' failed: errno {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>True when this process ignores file permissions (root), so a read-only folder stays writable to it.</summary>
    public static bool IgnoresPermissions => Environment.IsPrivilegedProcess;

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MkFifo(string path, int mode);
}
