using Kerbside.Engine.Persistence;
using Kerbside.Engine.Services;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// Opens the data folder before any window: a folder that cannot be used, or one another copy of
/// the game is running on, ends the start with a plain message instead of a stack trace.
/// </summary>
public static class ServicesStartup
{
    public const int ExitAlreadyRunning = 4;
    public const int ExitDataFolderUnusable = 5;

    /// <summary>The opened services, or null with the message written and the exit code to return.</summary>
    public static DesktopServices? TryOpen(TextWriter errors, out int exitCode)
    {
        exitCode = 0;
        try
        {
            return DesktopServices.Open();
        }
        catch (DataFolderInUseException e)
        {
            errors.WriteLine($"Kerbside is already running with the data folder '{e.Folder}'. Switch to that window, or close it first.");
            errors.WriteLine($"To run a second copy with its own progress, set {DataFolder.EnvironmentVariable} to another folder.");
            exitCode = ExitAlreadyRunning;
        }
        catch (DataFolderUnusableException e)
        {
            errors.WriteLine($"Kerbside cannot keep your progress in the data folder '{e.Folder}': {e.Reason}.");
            errors.WriteLine($"Set {DataFolder.EnvironmentVariable} to a folder the game may create and write to.");
            exitCode = ExitDataFolderUnusable;
        }
        return null;
    }
}
