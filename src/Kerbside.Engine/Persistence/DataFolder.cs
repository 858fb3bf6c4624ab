using Kerbside.Engine.Services;

namespace Kerbside.Engine.Persistence;

/// <summary>Where the profile, its backup and the log live: the user's local data folder, or an absolute override.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "KERBSIDE_DATA_DIR";
    public const string AppFolderName = "Kerbside";

    /// <summary>Resolves and creates the data folder from the environment of this process.</summary>
    public static string Resolve(ILogSink? log = null) =>
        Resolve(Environment.GetEnvironmentVariable(EnvironmentVariable),
            () => Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            log);

    /// <summary>
    /// Resolves and creates the data folder from an override and the platform's local data folder.
    /// The result is always an absolute path: a relative override is ignored, and when the platform
    /// gives no usable folder the temp folder stands in so progress is still kept somewhere.
    /// </summary>
    public static string Resolve(string? overridePath, Func<string> localApplicationData, ILogSink? log = null)
    {
        ArgumentNullException.ThrowIfNull(localApplicationData);
        // The log file lives in this folder, so before it exists the console is the only place to say why.
        log ??= new ConsoleLogSink();
        string? folder = null;
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            if (Path.IsPathFullyQualified(overridePath)) folder = overridePath;
            else log.Write(LogLevel.Warning, $"{EnvironmentVariable} is ignored: '{overridePath}' is not an absolute path");
        }

        if (folder == null)
        {
            string local = SafeCall(localApplicationData);
            if (local.Length > 0 && Path.IsPathFullyQualified(local))
            {
                folder = Path.Combine(local, AppFolderName);
            }
            else
            {
                folder = Path.Combine(Path.GetTempPath(), AppFolderName);
                log.Write(LogLevel.Error, $"No local data folder is available; keeping progress in '{folder}'");
            }
        }

        return Create(folder);
    }

    /// <summary>
    /// Creates an absolute folder (and its parents) if missing and returns its full path, or throws
    /// <see cref="DataFolderUnusableException"/> saying in plain words why it cannot be a folder.
    /// </summary>
    public static string Create(string folder)
    {
        folder = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderUnusableException(folder, WhyNotAFolder(folder, e), e);
        }
    }

    private static string WhyNotAFolder(string folder, Exception e)
    {
        for (string? path = folder; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (!File.Exists(path)) continue;
            return path == folder ? "it is a file, not a folder" : $"'{path}' on its path is a file, not a folder";
        }
        if (e is UnauthorizedAccessException) return "permission to create it is denied";
        return e.HResult == 30 && !OperatingSystem.IsWindows() ? "the disk is read-only" : e.Message;
    }

    private static string SafeCall(Func<string> f)
    {
        try { return f() ?? ""; }
        catch (PlatformNotSupportedException) { return ""; }
    }
}
