namespace Kerbside.Engine.Services;

/// <summary>Log lines on stderr only: for the moments before the log file can be opened.</summary>
public sealed class ConsoleLogSink(TextWriter? writer = null) : ILogSink
{
    private readonly TextWriter _writer = writer ?? Console.Error;

    public void Write(LogLevel level, string message)
    {
        try { _writer.WriteLine($"{level.ToString().ToLowerInvariant()} {message}"); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }
}
