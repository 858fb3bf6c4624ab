using System.Globalization;
using System.Text;

namespace Kerbside.Engine.Services;

/// <summary>
/// Writes each log line to stderr and appends it to <c>kerbside.log</c> in the data folder,
/// flushed per line so a crash loses nothing already logged. The log is a help, never a
/// reason to stop: when the file cannot be opened or written, lines still go to stderr.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "kerbside.log";

    private readonly object _gate = new();
    private readonly TextWriter _console;
    private readonly Func<DateTime> _now;
    private StreamWriter? _file;
    private const int StampLength = 24;
    private char[] _line = new char[256];

    public FileLogSink(string folder, TextWriter? console = null, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        _console = console ?? Console.Error;
        _now = utcNow ?? (() => DateTime.UtcNow);
        FilePath = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            WriteConsole($"error log file {FilePath} cannot be opened ({e.Message}); logging to stderr only");
        }
    }

    public string FilePath { get; }

    /// <summary>False once the file could not be opened or a write to it failed.</summary>
    public bool WritesFile
    {
        get { lock (_gate) return _file != null; }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            var line = Compose(level, message);
            WriteConsole(line);
            if (_file == null) return;
            try
            {
                _file.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                DropFile();
                WriteConsole($"error log file {FilePath} stopped accepting lines ({e.Message}); logging to stderr only");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) DropFile();
    }

    // Laid out into a buffer of the sink's own: a line logged mid-drive (a ring passed) makes no strings.
    private ReadOnlySpan<char> Compose(LogLevel level, string message)
    {
        string text = OneLine(message);
        string levelText = LevelText(level);
        int need = StampLength + levelText.Length + text.Length + 2;
        if (_line.Length < need) _line = new char[Math.Max(need, _line.Length * 2)];
        var span = _line.AsSpan();
        _now().TryFormat(span, out int n, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        span[n++] = ' ';
        levelText.CopyTo(span[n..]);
        n += levelText.Length;
        span[n++] = ' ';
        text.CopyTo(span[n..]);
        return span[..(n + text.Length)];
    }

    private static string LevelText(LogLevel level) => level switch
    {
        LogLevel.Error => "error",
        LogLevel.Warning => "warning",
        _ => "info",
    };

    // One entry per line keeps the file greppable and stops a message from faking another entry.
    private static string OneLine(string? message) =>
        (message ?? "").Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);

    private void WriteConsole(ReadOnlySpan<char> line)
    {
        try { _console.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    private void DropFile()
    {
        try { _file?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
        _file = null;
    }
}
