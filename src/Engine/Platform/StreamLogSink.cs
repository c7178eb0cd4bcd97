// Writes log lines to a text stream: standard error, or the log file in the data directory.
namespace Quarvel.Engine;

public sealed class StreamLogSink : ILogSink, IDisposable
{
    private readonly Lazy<TextWriter> _writer;
    private readonly bool _ownsWriter;
    private readonly string _name;
    private bool _failed;

    public StreamLogSink(TextWriter writer, bool ownsWriter = false, string name = "a log stream")
        : this(new Lazy<TextWriter>(writer), ownsWriter, name)
    {
    }

    private StreamLogSink(Lazy<TextWriter> writer, bool ownsWriter, string name)
    {
        _writer = writer;
        _ownsWriter = ownsWriter;
        _name = name;
    }

    /// <summary>
    /// Standard error, opened at the first line: setting up the console costs several milliseconds, which a
    /// start should not spend before its window opens, and a run that logs nothing never needs it.
    /// </summary>
    public static StreamLogSink ToStandardError() => new(new Lazy<TextWriter>(() => Console.Error), ownsWriter: false, "standard error");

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

        var writer = new StreamWriter(RegularFile.CreateNew(path)) { AutoFlush = true };
        return new StreamLogSink(writer, ownsWriter: true, "the log file " + Path.GetFileName(path));
    }

    /// <summary>
    /// Never throws. A line the stream will not take (a full disk, a closed console) silences this sink for
    /// the rest of the run, and the other sinks are told once why: retrying every line would only repeat
    /// the failure, and a half-flushed writer cannot be trusted with the next line.
    /// </summary>
    public void Write(in LogEntry entry)
    {
        string? failure = null;
        lock (_writer)
        {
            if (_failed)
            {
                return;
            }

            try
            {
                _writer.Value.WriteLine(entry.ToString());
            }
            catch (Exception e)
            {
                _failed = true;
                failure = e.Message;
            }
        }

        if (failure is not null)
        {
            Log.Error($"{_name} cannot take more lines ({failure}), so the log goes on without it");
        }
    }

    public void Dispose()
    {
        if (_ownsWriter && _writer.IsValueCreated)
        {
            try
            {
                _writer.Value.Dispose();
            }
            catch (IOException)
            {
                // The last buffered line could not be written either; the failure was told when it first came.
            }
        }
    }
}
