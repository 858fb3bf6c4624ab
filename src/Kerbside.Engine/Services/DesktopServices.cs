using Kerbside.Engine.Persistence;

namespace Kerbside.Engine.Services;

/// <summary>
/// The desktop build's outside services over one data folder: the log file, the profile and the
/// application services. Disposing saves the profile before the log closes, so a failed save is
/// still logged.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private DesktopServices(string folder)
    {
        Folder = folder;
        Log = new FileLogSink(folder);
        Preferences = new FilePreferenceStore(folder, Log);
        Application = new DesktopApplicationServices(Log);
    }

    /// <summary>Opens the services in the data folder resolved from this process's environment.</summary>
    public static DesktopServices Open() => new(DataFolder.Resolve());

    /// <summary>Opens the services in an absolute folder (created if missing).</summary>
    public static DesktopServices Open(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        if (!Path.IsPathFullyQualified(folder)) throw new ArgumentException($"'{folder}' is not an absolute path", nameof(folder));
        Directory.CreateDirectory(folder);
        return new DesktopServices(Path.GetFullPath(folder));
    }

    public string Folder { get; }
    public FileLogSink Log { get; }
    public FilePreferenceStore Preferences { get; }
    public DesktopApplicationServices Application { get; }

    public void Dispose()
    {
        Preferences.Dispose();
        Log.Dispose();
    }
}
