// The window file: what is written reads back, and anything damaged gives the default window with one warning.
using Quarvel.Engine;

/// <summary>
/// Checks that a window placement survives being written and read, and that a file which can't be
/// used yields null with a warning instead of an exception. The tests put content at FilePath, call
/// WindowSettingsFile.Read and count what LogCapture recorded. xUnit builds a new instance for each
/// case, so each starts with an empty directory that Dispose removes.
/// </summary>
public sealed class WindowSettingsFileTests : IDisposable
{
    private readonly TempDataDirectory _data = new();

    private string FilePath => Path.Combine(_data.Root, WindowSettingsFile.FileName);

    /// <summary>
    /// Negative coordinates must survive, as a window on a monitor left of the main one has them.
    /// </summary>
    [Theory]
    [InlineData(-1200, 40, 540, 960, false)]
    [InlineData(0, 0, 1920, 1080, true)]
    public void A_written_placement_reads_back(int x, int y, int width, int height, bool fullscreen)
    {
        var placement = new WindowPlacement(x, y, width, height, fullscreen);
        WindowSettingsFile.Write(placement);
        Assert.Equal(placement, WindowSettingsFile.Read());
        // Only the settings file may remain, so a temporary file left by the write would fail
        // here.
        Assert.Equal(new[] { WindowSettingsFile.FileName }, _data.FileNames());
    }

    /// <summary>
    /// In order: empty, a missing key, a boolean that is neither true nor false, a zero, negative
    /// and oversized dimension, a repeated key, an unknown key, a word for a number, and binary
    /// text. One bad line rejects the whole file; the good values are not kept.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("x=1\ny=2\nwidth=3\nheight=4\n")]
    [InlineData("x=1\ny=2\nwidth=3\nheight=4\nfullscreen=yes\n")]
    [InlineData("x=1\ny=2\nwidth=0\nheight=4\nfullscreen=false\n")]
    [InlineData("x=1\ny=2\nwidth=-3\nheight=4\nfullscreen=false\n")]
    [InlineData("x=1\ny=2\nwidth=3\nheight=99999\nfullscreen=false\n")]
    [InlineData("x=1\nx=2\nwidth=3\nheight=4\nfullscreen=false\n")]
    [InlineData("x=1\ny=2\nwidth=3\nheight=4\nfullscreen=false\ncolour=red\n")]
    [InlineData("x=1\ny=two\nwidth=3\nheight=4\nfullscreen=false\n")]
    [InlineData("\u0000\u00ff\u0001 binary")]
    public void A_damaged_file_gives_the_default_window_with_one_warning(string content)
    {
        File.WriteAllText(FilePath, content);
        using var log = new LogCapture();
        Assert.Null(WindowSettingsFile.Read());
        // Counting entries of every level shows that nothing else was logged beside the warning.
        Assert.Single(log.Entries);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains(WindowSettingsFile.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void Bytes_that_are_not_text_are_damage()
    {
        // The bytes 0xFF and 0xFE occur nowhere in valid UTF-8.
        File.WriteAllBytes(FilePath, [0x78, 0x3D, 0xFF, 0xFE, 0x0A]);
        using var log = new LogCapture();
        Assert.Null(WindowSettingsFile.Read());
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_file_too_large_or_a_link_is_not_read()
    {
        using var log = new LogCapture();
        // The file begins with well-formed settings; MaxBytes line breaks after them take it past
        // the limit.
        File.WriteAllText(FilePath, WindowSettingsFile.Format(new(1, 2, 3, 4, false)) + new string('\n', WindowSettingsFile.MaxBytes));
        Assert.Null(WindowSettingsFile.Read());

        string elsewhere = Path.Combine(_data.Root, "elsewhere");
        // The link's target holds valid settings, so the null result comes from the link itself.
        // The old file has to go first, since a link can't be created over an existing path.
        File.WriteAllText(elsewhere, WindowSettingsFile.Format(new(1, 2, 3, 4, false)));
        File.Delete(FilePath);
        File.CreateSymbolicLink(FilePath, elsewhere);
        Assert.Null(WindowSettingsFile.Read());
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void No_file_gives_the_default_window_without_a_warning()
    {
        // A missing file gives the same null as a damaged one, but is a normal state and stays
        // silent.
        using var log = new LogCapture();
        Assert.Null(WindowSettingsFile.Read());
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    public void Dispose() => _data.Dispose();
}
