using Kerbside.Engine.Persistence;

namespace Kerbside.Kits.RemoteConfig;

public sealed partial class HttpRemoteConfigService
{
    private readonly object _cacheGate = new();
    private int _writtenSequence;

    /// <summary>Reads the kept document; a missing, oversized or unreadable one is skipped (logged), never fatal.</summary>
    private bool TryReadCache(string path, out RemoteConfigDocument document)
    {
        document = RemoteConfigDocument.Empty;
        lock (_cacheGate)
        {
            DurableFile.RemoveStaleTemps(path);
            if (!File.Exists(path)) return false;
            try
            {
                // Whatever stands at the path (a pipe, a device, a huge file), the read returns at once.
                document = RemoteConfigDocument.Parse(BoundedFileReader.Read(path, _options.MaxBytes), _options.MaxDepth);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
            {
                // It is only a copy: the next good fetch writes a fresh one over it.
                _log?.Warning($"Remote configuration: the kept document {Path.GetFileName(path)} is not used ({e.Message})");
                return false;
            }
        }
    }

    /// <summary>Keeps a checked document as durably as the profile; a newer fetch's copy is never overwritten by an older one.</summary>
    private void WriteCache(string path, int sequence, byte[] bytes)
    {
        lock (_cacheGate)
        {
            if (sequence < _writtenSequence) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                DurableFile.Replace(path, bytes);
                _writtenSequence = sequence;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log?.Warning($"Remote configuration: the fetched document could not be kept in {Path.GetFileName(path)} ({e.Message}); it is used for this run only");
            }
        }
    }
}
