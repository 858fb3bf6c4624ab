using Kerbside.Engine.Services;

namespace Kerbside.Desktop.Hosting;

/// <summary>Engine log lines on the console: information to stdout, warnings and errors to stderr.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Info: Console.Out.WriteLine($"[info] {message}"); break;
            case LogLevel.Warning: Console.Error.WriteLine($"[warn] {message}"); break;
            default: Console.Error.WriteLine($"[error] {message}"); break;
        }
    }
}
