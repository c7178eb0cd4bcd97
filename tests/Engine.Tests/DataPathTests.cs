// The data directory: made on first use, and one that cannot be made is reported once, never thrown.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Points Platform.DataPath at temporary locations and reads it back, since reading is what makes
/// the directory. The path is process-wide, so Dispose resets the platform after each test.
/// </summary>
public sealed class DataPathTests : IDisposable
{
    [Fact]
    public void A_data_directory_is_made_on_first_use()
    {
        // Neither the outer directory nor "nested" exists yet, so both levels have to be made; the
        // cleanup removes the outer one with all it holds.
        string dir = Path.Combine(Path.GetTempPath(), "quarvel-data-" + Guid.NewGuid().ToString("N"), "nested");
        Platform.DataPath = dir;
        try
        {
            Assert.Equal(dir, Platform.DataPath);
            Assert.True(Directory.Exists(dir));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);
        }
    }

    [Fact]
    public void A_data_directory_that_cannot_be_made_is_reported_once_and_still_answered()
    {
        using var log = new LogCapture();
        string blocked = Path.Combine(Path.GetTempPath(), "quarvel-blocked-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocked, "a file where the directory's parent should be");
        try
        {
            Platform.DataPath = Path.Combine(blocked, "data");
            Assert.Equal(Path.Combine(blocked, "data"), Platform.DataPath);
            // The second read must give the same path without logging a second error, which
            // Assert.Single below checks.
            Assert.Equal(Path.Combine(blocked, "data"), Platform.DataPath);
            Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("cannot be made", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(blocked);
        }
    }

    public void Dispose() => Platform.Reset();
}
