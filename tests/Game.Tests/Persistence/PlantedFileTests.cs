// A FIFO, a link or a huge file planted under the names of the game's files: never waited on, never followed, never read whole.
using System.Diagnostics;
using Quarvel.Engine;

/// <summary>
/// Puts FIFOs, symbolic links and an oversized file where the game's own files belong, then calls
/// the readers and the report writer directly. Opening a FIFO to read blocks until some process
/// opens it to write, so those calls run on a pool thread under a five-second limit, and a blocked
/// open fails the test instead of hanging the run. The log, or the returned error text, then shows
/// that the file was recognised for what it is. MakeFifo runs the mkfifo command, so these tests
/// need a system that has it.
/// </summary>
public class PlantedFileTests
{
    [Fact]
    public async Task A_fifo_named_as_the_save_is_kept_aside_without_waiting_and_the_next_save_takes_its_place()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        MakeFifo(data.XmlPath);

        // WaitAsync throws a TimeoutException when the limit passes. It gives up the waiting only
        // and doesn't stop the blocked read.
        var result = await Task.Run(SaveFileStore.Read).WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Equal(SaveLoadStatus.Unreadable, result.Status);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("is a FIFO", StringComparison.Ordinal));
        // The write succeeds and its 1234 moves read back, so the FIFO no longer holds the save's
        // name.
        Assert.True(SaveFileStore.Write(SaveRecords.MidGame()));
        Assert.Equal(1234, SaveFileStore.Read().Record!.piecesMoved);
    }

    public static TheoryData<string> FilesTheGameReads => ["QUARVEL.xml", "QUARVEL.dat", PlayResultsFile.FileName, WindowSettingsFile.FileName, AchievementReportFile.FileName];

    [Theory]
    [MemberData(nameof(FilesTheGameReads))]
    public async Task A_fifo_under_any_name_the_game_reads_is_never_waited_on(string name)
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        MakeFifo(Path.Combine(data.Root, name));
        // A name added to FilesTheGameReads needs its own arm here unless SaveFileStore reads it.
        // The default arm serves the two QUARVEL names, and would quietly run the wrong reader for
        // another file.
        Action read = name switch
        {
            PlayResultsFile.FileName => () => PlayResultsFile.Read(),
            WindowSettingsFile.FileName => () => WindowSettingsFile.Read(),
            AchievementReportFile.FileName => () => AchievementReportFile.ReadCompleted(),
            _ => () => SaveFileStore.Read(),
        };

        await Task.Run(read).WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Contains(log.Entries, e => e.Message.Contains("FIFO", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_fifo_or_a_link_named_as_the_report_file_fails_the_report_at_once_and_the_link_s_target_is_untouched()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        string path = Path.Combine(data.Root, AchievementReportFile.FileName);
        MakeFifo(path);

        // Append tells of failure through its return value, which is the error text, or an empty
        // string when the line was written.
        string fifoError = await Task.Run(() => AchievementReportFile.Append(TempDataDirectory.Now, "PAWNS", 100)).WaitAsync(TimeSpan.FromSeconds(5));
        File.Delete(path);
        string target = Path.Combine(data.Root, "elsewhere");
        File.WriteAllText(target, "not the game's\n");
        File.CreateSymbolicLink(path, target);
        // This call needs no time limit, because the link leads to an ordinary file that can't
        // block.
        string linkError = AchievementReportFile.Append(TempDataDirectory.Now, "PAWNS", 100);

        Assert.Contains("FIFO", fifoError);
        Assert.Contains("symbolic link", linkError);
        Assert.Equal("not the game's\n", File.ReadAllText(target));
        Assert.Equal(2, log.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public async Task A_fifo_named_as_the_window_settings_gives_the_default_window_at_once()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        MakeFifo(WindowSettingsFile.FilePath);

        var placement = await Task.Run(WindowSettingsFile.Read).WaitAsync(TimeSpan.FromSeconds(5));

        // A null placement is how Read says that there are no settings to use, which leaves the
        // default window.
        Assert.Null(placement);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("FIFO", StringComparison.Ordinal));
    }

    [Fact]
    public void A_huge_report_file_is_cut_to_whole_lines_of_its_tail_without_being_read_whole()
    {
        using var data = new TempDataDirectory();
        string path = Path.Combine(data.Root, AchievementReportFile.FileName);
        using (var file = File.Create(path))
        {
            file.SetLength(300L << 20); // sparse: 300 MB of nothing, as a broken disk or a prank might leave
            file.Seek(0, SeekOrigin.End);
            // The leading newline ends the long run of zero bytes, so the ROOKS entry is a whole
            // line that the cut can keep.
            file.Write("\n2026-03-13T10:00:00Z ROOKS 100.0\n"u8);
        }

        // The counter covers the current thread only, so Append must be called right here. Moved
        // into Task.Run, its allocations would go uncounted and the check below would prove
        // nothing.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal("", AchievementReportFile.Append(TempDataDirectory.Now, "PAWNS", 100));
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.InRange(allocated, 0, 4 * AchievementReportFile.MaxBytes);
        Assert.InRange(new FileInfo(path).Length, 1, AchievementReportFile.MaxBytes);
        // The newest old line must survive the cut, with the new one directly after it.
        Assert.EndsWith("2026-03-13T10:00:00Z ROOKS 100.0\n2026-03-14T10:15:00Z PAWNS 100.0\n", File.ReadAllText(path));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // Without this check a failed mkfifo would leave no file at all, and a test would go on
        // without the thing it is about.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
