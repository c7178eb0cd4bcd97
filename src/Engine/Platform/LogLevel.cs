// Severity of a log line.
namespace Quarvel.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
