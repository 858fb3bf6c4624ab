namespace Kerbside.Engine.Persistence;

/// <summary>
/// The OS lock that lets one running copy of the game use a data folder. The system drops it when
/// the process ends however it ends (a crash, kill -9), so a stale lock never blocks a start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "kerbside.lock";

    private readonly FileStream _stream;

    private DataFolderLock(string folder, FileStream stream)
    {
        Folder = folder;
        _stream = stream;
    }

    public string Folder { get; }

    /// <summary>
    /// Takes the folder's lock, or returns null. <paramref name="inUse"/> then says whether another
    /// copy holds it; otherwise the folder cannot hold a lock file at all (read-only), and with
    /// nothing writable there is nothing for two copies to fight over.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out bool inUse)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        string path = Path.Combine(folder, FileName);
        inUse = false;
        // A read-only folder still allows locking a lock file left there by an earlier run.
        foreach (var (mode, access) in new[] { (FileMode.OpenOrCreate, FileAccess.ReadWrite), (FileMode.Open, FileAccess.Read) })
        {
            try
            {
                return new DataFolderLock(folder, new FileStream(path, mode, access, FileShare.None));
            }
            catch (IOException e) when (IsLockConflict(e))
            {
                inUse = true;
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    public void Dispose() => _stream.Dispose();

    // On Unix the runtime turns FileShare.None into an exclusive flock and reports a conflict as
    // EWOULDBLOCK; Windows reports a sharing or lock violation.
    private static bool IsLockConflict(IOException e) =>
        OperatingSystem.IsWindows()
            ? e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
            : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
