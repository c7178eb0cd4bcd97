// The game's own settings file: what is written reads back, and anything it cannot read gives the defaults with one warning.
using Quarvel.Engine;

/// <summary>
/// Checks GameSettingsFile in a temporary directory: a round trip through WriteMotion, Flush and
/// ReadMotion, the parser by itself, and files that must be refused. ParseMotion answers null when
/// the text doesn't settle on one known motion, and ReadMotion turns a damaged or refused file into
/// Motion.Full with a warning, while a missing file gives the same value silently. xUnit builds a
/// new instance for each case and disposes it afterwards, so no case sees another's files.
/// </summary>
public sealed class GameSettingsFileTests : IDisposable
{
    private readonly TempDataDirectory _data = new();

    private string FilePath => Path.Combine(_data.Root, GameSettingsFile.FileName);

    [Theory]
    [InlineData(Motion.Full)]
    [InlineData(Motion.Quick)]
    [InlineData(Motion.Reduced)]
    public void A_written_setting_reads_back_and_the_save_directory_holds_just_that_file(Motion motion)
    {
        GameSettingsFile.WriteMotion(motion);
        // Flush makes the write finish before the read below. The listing then also shows that no
        // temporary file stays behind.
        GameSettingsFile.Flush();

        Assert.Equal(motion, GameSettingsFile.ReadMotion());
        Assert.Equal([GameSettingsFile.FileName], _data.FileNames());
    }

    [Fact]
    public void No_file_is_the_full_motion_without_a_word()
    {
        using var log = new LogCapture();
        Assert.Equal(Motion.Full, GameSettingsFile.ReadMotion());
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// A byte order mark, spaces around the equals sign and unknown keys are let through. Values
    /// are matched by case, so "Quick" gives null where "quick" is read, and a second motion line
    /// voids the first instead of replacing it.
    /// </summary>
    [Theory]
    [InlineData("motion=quick", Motion.Quick)]
    [InlineData("\ufeff motion = reduced \r\n", Motion.Reduced)]
    [InlineData("colour=red\nmotion=full\n", Motion.Full)]
    [InlineData("motion=Quick", null)]
    [InlineData("motion=slow", null)]
    [InlineData("motion=quick\nmotion=reduced", null)]
    [InlineData("", null)]
    [InlineData("=quick", null)]
    public void The_text_names_one_setting_it_knows_or_none(string text, Motion? motion) =>
        Assert.Equal(motion, GameSettingsFile.ParseMotion(text));

    [Theory]
    [InlineData("motion=slow\n")]
    [InlineData("\u0000\u00ff\u0001 binary")]
    public void A_damaged_file_gives_full_motion_with_one_warning(string content)
    {
        File.WriteAllText(FilePath, content);
        using var log = new LogCapture();
        Assert.Equal(Motion.Full, GameSettingsFile.ReadMotion());
        Assert.Single(log.Entries);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains(GameSettingsFile.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_too_large_a_link_or_a_fifo_is_not_read()
    {
        using var log = new LogCapture();
        // The text asks for Quick and is longer than MaxBytes by the length of that setting, so an
        // answer of Full shows the file was refused for its size.
        File.WriteAllText(FilePath, GameSettingsFile.Format(Motion.Quick) + new string('\n', GameSettingsFile.MaxBytes));
        Assert.Equal(Motion.Full, GameSettingsFile.ReadMotion());

        string elsewhere = Path.Combine(_data.Root, "elsewhere");
        File.WriteAllText(elsewhere, GameSettingsFile.Format(Motion.Quick));
        // The name must be free first, since CreateSymbolicLink fails on a path that exists.
        File.Delete(FilePath);
        File.CreateSymbolicLink(FilePath, elsewhere);
        Assert.Equal(Motion.Full, GameSettingsFile.ReadMotion());

        // A FIFO would hold up the start for good if it were waited on.
        File.Delete(FilePath);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [FilePath]))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        Assert.Equal(Motion.Full, GameSettingsFile.ReadMotion());
        // One warning for each refused read: the large file, the link and the FIFO.
        Assert.Equal(3, log.Messages(LogLevel.Warning).Count(m => m.Contains(GameSettingsFile.FileName, StringComparison.Ordinal)));
    }

    public void Dispose() => _data.Dispose();
}
