// The engine's information, warning and error log. Everything the player must not see goes here.
namespace Quarvel.Engine;

/// <summary>
/// The log of the running game (of a test group, in the tests: see <see cref="ClassWideState"/>). Lines go to every registered sink; with no sink they are dropped.
/// Sinks are added by the executable (standard error, the log file) and by tests (<see cref="LogCapture"/>).
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly ClassWide<ILogSink[]> Sinks = new(() => []);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Never throws: a line is written from wherever something went wrong, the save writer's thread and a
    /// failing frame among them, and a sink that cannot take it must not make that worse. Each sink deals
    /// with its own failures (<see cref="StreamLogSink"/> says so once through the others).
    /// </summary>
    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, DateTime.UtcNow);
        foreach (var sink in Volatile.Read(ref Sinks.Ref))
        {
            try
            {
                sink.Write(entry);
            }
            catch (Exception)
            {
                // Nowhere is left to tell of it but the other sinks, which have the line itself.
            }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Value = [.. Sinks.Value, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Value = Sinks.Value.Where(s => !ReferenceEquals(s, sink)).ToArray();
        }
    }
}
