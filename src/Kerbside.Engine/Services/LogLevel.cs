/*
 * Labels a log line's severity; FileLogSink prints unlisted values as "info".
 */
namespace Kerbside.Engine.Services;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
