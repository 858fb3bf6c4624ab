namespace Kerbside.Engine.Persistence;

public sealed partial class FilePreferenceStore
{
    /// <summary>Writes the values if they changed since the last write; false when the write failed (logged).</summary>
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
                WriteReplacing(PreferenceFile.Serialize(snapshot));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LogError($"Preferences: writing {FileName} failed ({e.Message}); the previous file is kept");
                return false;
            }

            lock (_gate)
            {
                _writtenVersion = version;
                WriteCount++;
            }
            return true;
        }
    }

    /// <summary>
    /// Replaces the profile so that at every instant either it or its backup is complete: the old
    /// profile becomes the backup only once the new text is on disk.
    /// </summary>
    private void WriteReplacing(byte[] bytes) => DurableFile.Replace(FilePath, bytes, BackupPath);
}
