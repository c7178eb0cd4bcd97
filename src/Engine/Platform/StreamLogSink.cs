// Writes log lines to a text stream: standard error, or the log file in the data directory.
namespace Quarvel.Engine;

public sealed class StreamLogSink : ILogSink, IDisposable
{
    private readonly Lazy<TextWriter> _writer;
    private readonly bool _ownsWriter;

    public StreamLogSink(TextWriter writer, bool ownsWriter = false)
        : this(new Lazy<TextWriter>(writer), ownsWriter)
    {
    }

    private StreamLogSink(Lazy<TextWriter> writer, bool ownsWriter)
    {
        _writer = writer;
        _ownsWriter = ownsWriter;
    }

    /// <summary>
    /// Standard error, opened at the first line: setting up the console costs several milliseconds, which a
    /// start should not spend before its window opens, and a run that logs nothing never needs it.
    /// </summary>
    public static StreamLogSink ToStandardError() => new(new Lazy<TextWriter>(() => Console.Error), ownsWriter: false);

    /// <summary>
    /// The log file of this run; the previous run's file is kept beside it as "*.previous". Whatever is
    /// under the name is moved away, never opened, and the new file is created exclusively, so a link or
    /// a FIFO planted there can neither redirect the log nor hold up the start.
    /// </summary>
    /// <summary>What the file of the game before this one is called: the log's name with this added.</summary>
    public const string PreviousEnd = ".previous";

    public static StreamLogSink ToFile(string path)
    {
        if (RegularFile.KindAt(path) is not null)
        {
            File.Move(path, path + PreviousEnd, overwrite: true);
        }

        var writer = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        return new StreamLogSink(writer, ownsWriter: true);
    }

    public void Write(in LogEntry entry)
    {
        lock (_writer)
        {
            _writer.Value.WriteLine(entry.ToString());
        }
    }

    public void Dispose()
    {
        if (_ownsWriter && _writer.IsValueCreated)
        {
            _writer.Value.Dispose();
        }
    }
}
