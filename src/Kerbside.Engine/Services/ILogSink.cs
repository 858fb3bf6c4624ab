namespace Kerbside.Engine.Services;

/// <summary>Where log lines go: stderr and a file in the game, a list in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
