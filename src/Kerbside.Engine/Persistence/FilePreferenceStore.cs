using Kerbside.Engine.Services;

namespace Kerbside.Engine.Persistence;

/// <summary>
/// The preference store of the real game: one <c>profile.json</c> in the data folder. Reads come
/// from memory; a change asks the scheduler for a write off the frame thread, so a burst of
/// changes costs one write, and <see cref="Save"/> writes synchronously. See the partial files
/// for loading (damaged files are moved aside, bad values reset one key at a time) and writing
/// (the previous file is never at risk; a failed write is retried with a back-off and reported
/// through <see cref="SaveProblem"/>).
/// </summary>
public sealed partial class FilePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "profile.json";

    /// <summary>Far above any real profile; a larger file is treated as unreadable and never written.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    // _gate guards the values and versions; _ioGate lets one write touch the folder at a time.
    private readonly object _gate = new();
    private readonly object _ioGate = new();
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly ILogSink? _log;
    private readonly IWriteScheduler _scheduler;
    private readonly Action _backgroundWrite;
    private long _version;
    private long _writtenVersion;
    private bool _disposed;

    /// <summary>
    /// Opens (or starts) the profile in <paramref name="folder"/>, which must be an absolute path; it
    /// is created if missing. The game passes the <paramref name="folderLock"/> it holds; without
    /// one, left-over temp files are removed only when no other copy holds the folder.
    /// </summary>
    public FilePreferenceStore(string folder, ILogSink? log = null, IWriteScheduler? scheduler = null, DataFolderLock? folderLock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        if (!Path.IsPathFullyQualified(folder)) throw new ArgumentException($"'{folder}' is not an absolute path", nameof(folder));
        Folder = DataFolder.Create(folder);
        FilePath = Path.Combine(Folder, FileName);
        BackupPath = FilePath + ".bak";
        _log = log;
        _scheduler = scheduler ?? new TimerWriteScheduler();
        _backgroundWrite = WriteInBackground;
        (_values, Source) = Load(folderLock);
        // Put the file right at once, so the next start reads it without resetting anything again.
        if (ResetOnLoad.Count > 0)
        {
            _version++;
            RequestWrite();
        }
    }

    /// <summary>Opens the profile in the resolved data folder with the default write delay.</summary>
    public static FilePreferenceStore OpenDefault(ILogSink? log = null) => new(DataFolder.Resolve(log), log);

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }

    /// <summary>What the values came from when the store opened.</summary>
    public PreferenceSource Source { get; }

    /// <summary>Keys whose stored values did not fit their kind when the store opened; they read as their defaults.</summary>
    public IReadOnlyList<string> ResetOnLoad { get; private set; } = [];

    /// <summary>How many times the profile file has been written.</summary>
    public int WriteCount { get; private set; }

    /// <summary>True while a change has not reached the file.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (_gate) return _version != _writtenVersion; }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.Text, out var v) ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, PreferenceValue.OfInt(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"'{key}' cannot store a non-finite number");
        Put(key, PreferenceValue.OfFloat(value));
    }

    public void SetString(string key, string value) => Put(key, PreferenceValue.OfText(value ?? ""));

    public bool HasKey(string key)
    {
        lock (_gate) return key != null && _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (key == null || !_values.Remove(key)) return;
            _version++;
        }
        RequestWrite();
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            _version++;
        }
        RequestWrite();
    }

    /// <summary>Writes pending changes now; true once they are on disk, false when the write failed (logged, and retried later).</summary>
    public bool Save() => WritePending();

    /// <summary>Stops background writes and saves what is pending.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _scheduler.Dispose();
        Save();
    }

    // Once disposed there is no background writer left, so a late change (shutdown code) is written at once.
    // While writes fail, a change joins the pending retry instead of hammering the disk.
    private void RequestWrite()
    {
        if (_disposed) WritePending();
        else _scheduler.Request(_backgroundWrite);
    }

    // Runs on a pool thread, where an escaping exception would end the game: log it instead.
    private void WriteInBackground()
    {
        try { WritePending(); }
        catch (Exception e) { LogError($"Preferences: background write failed ({e.GetType().Name}: {e.Message})"); }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        lock (_gate)
        {
            if (key != null && _values.TryGetValue(key, out value) && value.Kind == kind) return true;
        }
        value = default;
        return false;
    }

    private void Put(string key, PreferenceValue value)
    {
        CheckKey(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && SameValue(old, value)) return;
            _values[key] = value;
            _version++;
        }
        RequestWrite();
    }

    private static bool SameValue(PreferenceValue a, PreferenceValue b) =>
        a.Kind == b.Kind && a.Kind switch
        {
            PreferenceKind.Int => a.Int == b.Int,
            PreferenceKind.Float => BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float),
            _ => string.Equals(a.Text, b.Text, StringComparison.Ordinal),
        };

    private static void CheckKey(string key)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("a preference key cannot be empty", nameof(key));
        // A key with a lone surrogate could not be written to the file and read back as itself.
        if (!PreferenceFile.IsWellFormed(key)) throw new ArgumentException("a preference key must be well-formed text", nameof(key));
    }

    private void LogInfo(string message) => _log?.Write(LogLevel.Info, message);
    private void LogError(string message) => _log?.Write(LogLevel.Error, message);
}
