// A destination for log lines (standard error, a file, a test's capture).
namespace Quarvel.Engine;

public interface ILogSink
{
    void Write(in LogEntry entry);
}
