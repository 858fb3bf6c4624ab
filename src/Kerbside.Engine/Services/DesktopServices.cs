using Kerbside.Engine.Persistence;

namespace Kerbside.Engine.Services;

/// <summary>
/// The desktop build's outside services over one data folder: the folder's lock, the log file,
/// the profile and the application services. Disposing saves the profile before the log closes,
/// so a failed save is still logged, and lets go of the folder last.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private readonly DataFolderLock? _lock;
    private bool _disposed;

    private DesktopServices(string folder)
    {
        Folder = folder;
        _lock = DataFolderLock.TryAcquire(folder, out bool inUse);
        if (inUse) throw new DataFolderInUseException(folder);
        try
        {
            Log = new FileLogSink(folder);
            Log.Write(LogLevel.Info, $"Data folder: {folder}");
            if (_lock == null) Log.Write(LogLevel.Warning, $"The data folder cannot hold {DataFolderLock.FileName}; a second copy of the game would not be stopped");
            Preferences = new FilePreferenceStore(folder, Log, folderLock: _lock);
            Application = new DesktopApplicationServices(Log);
        }
        catch
        {
            _lock?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens the services in the data folder resolved from this process's environment. Throws
    /// <see cref="DataFolderUnusableException"/> when the folder cannot be made and
    /// <see cref="DataFolderInUseException"/> when another copy of the game holds it.
    /// </summary>
    public static DesktopServices Open() => new(DataFolder.Resolve());

    /// <summary>Opens the services in an absolute folder (created if missing); throws as <see cref="Open()"/> does.</summary>
    public static DesktopServices Open(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        if (!Path.IsPathFullyQualified(folder)) throw new ArgumentException($"'{folder}' is not an absolute path", nameof(folder));
        return new DesktopServices(DataFolder.Create(folder));
    }

    public string Folder { get; }
    public FileLogSink Log { get; }
    public FilePreferenceStore Preferences { get; }
    public DesktopApplicationServices Application { get; }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Preferences.Dispose();
        if (Preferences.SaveProblem is string problem)
            Log.Write(LogLevel.Error, $"The latest progress could not be saved: {problem}");
        Log.Dispose();
        _lock?.Dispose();
    }
}
