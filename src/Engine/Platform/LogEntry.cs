// One line written to the log.
namespace Quarvel.Engine;

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime TimeUtc)
{
    public override string ToString() =>
        $"{TimeUtc:yyyy-MM-ddTHH:mm:ss.fffZ} [{Level.ToString().ToLowerInvariant()}] {Message}";
}
