using System.Globalization;

namespace Kerbside.Engine.Persistence;

public sealed partial class FilePreferenceStore
{
    private bool _movedAside;

    private (Dictionary<string, PreferenceValue>, PreferenceSource) Load()
    {
        RemoveStaleTempFiles();
        if (TryRead(FilePath, out var main)) return (main, PreferenceSource.Main);
        if (TryRead(BackupPath, out var backup))
        {
            LogInfo($"Preferences: starting from the backup {Path.GetFileName(BackupPath)}");
            return (backup, PreferenceSource.Backup);
        }
        if (_movedAside) LogInfo("Preferences: no readable profile is left; starting from defaults");
        return (new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), PreferenceSource.Defaults);
    }

    /// <summary>Reads one profile file; an unreadable one is moved aside (kept, never deleted) and false returned.</summary>
    private bool TryRead(string path, out Dictionary<string, PreferenceValue> values)
    {
        values = null!;
        if (!File.Exists(path)) return false;
        string reason;
        try
        {
            values = PreferenceFile.Parse(File.ReadAllBytes(path));
            return true;
        }
        catch (InvalidDataException e) { reason = e.Message; }
        catch (IOException e) { reason = e.Message; }
        catch (UnauthorizedAccessException e) { reason = e.Message; }

        string? aside = MoveAside(path);
        _movedAside = true;
        LogError(aside != null
            ? $"Preferences: {Path.GetFileName(path)} cannot be read ({reason}); moved aside as {Path.GetFileName(aside)}"
            : $"Preferences: {Path.GetFileName(path)} cannot be read ({reason}) and could not be moved aside");
        return false;
    }

    private static string? MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    // A write killed half way leaves its temp file behind; it never held the only copy of anything.
    private void RemoveStaleTempFiles() => DurableFile.RemoveStaleTemps(FilePath);
}
