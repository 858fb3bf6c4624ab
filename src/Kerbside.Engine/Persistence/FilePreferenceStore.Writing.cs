namespace Kerbside.Engine.Persistence;

public sealed partial class FilePreferenceStore
{
    /// <summary>The first retry after a failed write; each further failure doubles it up to <see cref="MaxRetryDelay"/>.</summary>
    public static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan MaxRetryDelay = TimeSpan.FromSeconds(60);

    private volatile string? _saveProblem;
    private int _failedWrites;

    /// <summary>Why the latest write failed, in words a player understands; null while changes reach the disk.</summary>
    public string? SaveProblem => _saveProblem;

    /// <summary>Writes the values if they changed since the last write; false when the write failed (logged, retried).</summary>
    private bool WritePending()
    {
        lock (_ioGate)
        {
            Dictionary<string, PreferenceValue> snapshot;
            long version;
            lock (_gate)
            {
                if (_version == _writtenVersion) return true;
                snapshot = new Dictionary<string, PreferenceValue>(_values, StringComparer.Ordinal);
                version = _version;
            }

            try
            {
                byte[] bytes = PreferenceFile.Serialize(snapshot);
                // A file the reader would refuse must never replace one it accepts.
                if (bytes.Length > MaxFileBytes) throw new IOException($"the profile has grown past {MaxFileBytes / (1024 * 1024)} MiB");
                WriteReplacing(bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                WriteFailed(e);
                return false;
            }

            lock (_gate)
            {
                _writtenVersion = version;
                WriteCount++;
            }
            if (_failedWrites > 0) LogInfo($"Preferences: {FileName} is being saved again after {_failedWrites} failed writes");
            _failedWrites = 0;
            _saveProblem = null;
            return true;
        }
    }

    // Called under _ioGate.
    private void WriteFailed(Exception e)
    {
        string reason = SaveFailure.Describe(e, FilePath, BackupPath);
        _failedWrites++;
        var retry = TimeSpan.FromTicks(Math.Min(MaxRetryDelay.Ticks, FirstRetryDelay.Ticks << Math.Min(_failedWrites - 1, 16)));
        // One line when saving starts failing or fails differently, not one per retry.
        if (reason != _saveProblem)
            LogError($"Preferences: writing {FileName} failed ({(reason == e.Message ? reason : $"{reason}: {e.Message}")}); the previous file is kept and the write is retried");
        _saveProblem = reason;
        if (!_disposed) _scheduler.RequestAfter(_backgroundWrite, retry);
    }

    /// <summary>
    /// Replaces the profile so that at every instant either it or its backup is complete: the old
    /// profile becomes the backup only once the new text is on disk.
    /// </summary>
    private void WriteReplacing(byte[] bytes) => DurableFile.Replace(FilePath, bytes, BackupPath);
}
