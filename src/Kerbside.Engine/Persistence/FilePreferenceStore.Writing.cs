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
    /// Replaces the profile so that at every instant either it or its backup is complete:
    /// the new text is on disk in a temp file before anything is renamed; the old profile then
    /// becomes the backup (the backup's old content goes only once a newer complete copy exists);
    /// the temp file becomes the profile; the folder is flushed so the renames last.
    /// </summary>
    private void WriteReplacing(byte[] bytes)
    {
        string temp = FilePath + TempMarker + Guid.NewGuid().ToString("N");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath)) File.Move(FilePath, BackupPath, overwrite: true);
            File.Move(temp, FilePath, overwrite: true);
            DirectorySync.Flush(Folder);
        }
        finally
        {
            if (File.Exists(temp))
            {
                try { File.Delete(temp); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
    }
}
