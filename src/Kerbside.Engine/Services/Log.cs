namespace Kerbside.Engine.Services;

/// <summary>The engine's log: information, warning and error lines. Recent lines are kept for tests and the console.</summary>
public sealed class Log
{
    private const int Keep = 200;
    private readonly ILogSink? _sink;
    // Full size from the start: a queue growing toward it would allocate on whichever frame logs next.
    private readonly Queue<(LogLevel Level, string Message)> _recent = new(Keep + 1);

    public Log(ILogSink? sink) => _sink = sink;

    /// <summary>
    /// A copy of the recent lines: worker threads (the remote configuration, the profile writer)
    /// log while the main thread reads.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Recent
    {
        get { lock (_recent) return _recent.ToArray(); }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string text)
    {
        lock (_recent)
            foreach (var (_, m) in _recent) if (m.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    private void Write(LogLevel level, string message)
    {
        lock (_recent)
        {
            _recent.Enqueue((level, message));
            while (_recent.Count > Keep) _recent.Dequeue();
        }
        _sink?.Write(level, message);
    }
}
