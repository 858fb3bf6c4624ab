using System.Globalization;

namespace Kerbside.Engine.Persistence;

public sealed partial class FilePreferenceStore
{
    private const string TempMarker = DurableFile.TempMarker;
    private const int ListedKeys = 20;
    private bool _movedAside;

    private (Dictionary<string, PreferenceValue>, PreferenceSource) Load(DataFolderLock? folderLock)
    {
        RemoveStaleTempFiles(folderLock);
        if (TryRead(FilePath, out var main)) return (main, PreferenceSource.Main);
        if (TryRead(BackupPath, out var backup))
        {
            LogInfo($"Preferences: starting from the backup {Path.GetFileName(BackupPath)}");
            return (backup, PreferenceSource.Backup);
        }
        if (_movedAside) LogInfo("Preferences: no readable profile is left; starting from defaults");
        return (new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), PreferenceSource.Defaults);
    }

    /// <summary>
    /// Reads one profile file. One that cannot be read at all is moved aside (kept, never deleted)
    /// and false returned. One whose values partly do not fit keeps every good value; the bad keys
    /// start from their defaults and a copy of the original is kept beside it.
    /// </summary>
    private bool TryRead(string path, out Dictionary<string, PreferenceValue> values)
    {
        values = null!;
        if (!File.Exists(path)) return false;
        var rejected = new List<(string Key, string Why)>();
        string reason;
        try
        {
            values = PreferenceFile.Parse(BoundedFileReader.Read(path, MaxFileBytes), rejected);
            if (rejected.Count > 0) KeepAsideWithResets(path, rejected);
            return true;
        }
        catch (InvalidDataException e) { reason = e.Message; }
        // Whatever else the reader throws, the game must still start: the file is unreadable, nothing more.
        catch (Exception e) when (e is not OutOfMemoryException) { reason = e.Message; }

        string? aside = MoveAside(path, copy: false);
        _movedAside = true;
        LogError(aside != null
            ? $"Preferences: {Path.GetFileName(path)} cannot be read ({reason}); moved aside as {Path.GetFileName(aside)}"
            : $"Preferences: {Path.GetFileName(path)} cannot be read ({reason}) and could not be moved aside");
        return false;
    }

    private void KeepAsideWithResets(string path, List<(string Key, string Why)> rejected)
    {
        string? aside = MoveAside(path, copy: true);
        ResetOnLoad = rejected.Select(r => r.Key).ToArray();
        var listed = rejected.Take(ListedKeys).Select(r => $"'{Printable(r.Key)}' ({r.Why})");
        string more = rejected.Count > ListedKeys ? $" and {rejected.Count - ListedKeys} more" : "";
        LogError($"Preferences: {Path.GetFileName(path)} has values that do not fit, reset to their defaults: {string.Join(", ", listed)}{more}; "
            + (aside != null ? $"the original is kept as {Path.GetFileName(aside)}" : "the original could not be kept aside"));
    }

    private static string? MoveAside(string path, bool copy)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            if (copy) File.Copy(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    // A write killed half way leaves its temp file behind; it never held the only copy of anything.
    // While another copy of the game holds the folder, a temp file may be its write in progress.
    private void RemoveStaleTempFiles(DataFolderLock? folderLock)
    {
        string[] stale;
        try { stale = Directory.GetFiles(Folder, FileName + TempMarker + "*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        if (stale.Length == 0) return;

        bool inUse = false;
        using var probe = folderLock == null ? DataFolderLock.TryAcquire(Folder, out inUse) : null;
        if (inUse)
        {
            LogInfo("Preferences: another copy of the game holds the data folder; its temp files are left alone");
            return;
        }
        foreach (var file in stale)
        {
            try { File.Delete(file); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    // Keys come from the file; keep a hostile one from flooding or faking log lines.
    private static string Printable(string key)
    {
        var chars = (key.Length > 60 ? key[..60] + "…" : key).ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
