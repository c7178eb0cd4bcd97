// A log whose file cannot take another line (a full disk, a vanished drive): logging goes on elsewhere and never throws.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

public sealed class LogSinkFailureTests
{
    [Fact]
    public void A_sink_whose_stream_fails_never_throws_and_the_other_sinks_hear_of_it_once()
    {
        using var capture = new LogCapture();
        using var failing = new StreamLogSink(new StreamWriter(new RefusingStream()) { AutoFlush = true }, ownsWriter: true);
        Log.AddSink(failing);
        try
        {
            for (int i = 0; i < 3; i++)
            {
                Log.Error($"line {i}");
            }
        }
        finally
        {
            Log.RemoveSink(failing);
        }

        Assert.Equal(["line 0", "line 1", "line 2"], capture.Messages(LogLevel.Error).Where(m => m.StartsWith("line", StringComparison.Ordinal)));
        Assert.Single(capture.Entries, e => e.Message.Contains("No space left on device", StringComparison.Ordinal));
    }

    /// <summary>Takes no byte, as a file on a full disk does.</summary>
    private sealed class RefusingStream : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device", 28);

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device", 28);
    }
}
