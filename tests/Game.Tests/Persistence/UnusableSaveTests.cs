// A save that may not be opened, and a data directory that takes no file: nothing is written over the save, and the title says so until a save succeeds.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Runs the assembled game against files or folders it cannot use and checks both the disk and the
/// title notice. Two tests write a real file, remember its bytes, then make opening it throw
/// through RegularFile.BeforeOpen; the third points the data path somewhere no folder can exist.
/// The directory is declared before the run, so the run is disposed first and the directory is
/// deleted last.
/// </summary>
public class UnusableSaveTests
{
    [Fact]
    public void A_save_whose_permissions_forbid_opening_it_is_left_as_it_is_and_the_title_says_it_cannot_be_read()
    {
        using var data = new TempDataDirectory();
        Assert.True(SaveFileStore.Write(SaveRecords.MidGame()));
        byte[] before = File.ReadAllBytes(data.XmlPath);
        // Set only after the save is written and its bytes are read. Other paths pass through, so
        // just this one file is refused.
        RegularFile.BeforeOpen = path =>
        {
            if (path == data.XmlPath)
            {
                throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            }
        };

        using var run = new GameRun();
        run.WaitForTitle();
        Assert.Equal("Your saved progress can't be read: QUARVEL.xml may not be opened (its permissions forbid it)", run.TitleNotice);
        run.PressAndSettle(ScreenLayout.Title.Options, ScreenId.Options);
        run.Press(ScreenLayout.Options.PaletteNext); // a change that saves at once
        // A high timer alone could be the one the game began with; asking for more than 150
        // seconds on the clock as well means the wait spans an autosave.
        run.StepUntil(() => run.Gm.autoSaveTimeRemaining > 149f && run.Now > 150f, 200f, "an autosave");
        run.Host.RequestEnd();
        run.StepUntil(() => run.Host.ShouldExit, 1f, "the end of the game");
        run.Host.Dispose();

        Assert.Equal(before, File.ReadAllBytes(data.XmlPath));
        Assert.Equal(["QUARVEL.xml"], data.FileNames());
        Assert.Single(run.Log.Messages(LogLevel.Error), m => m.Contains("QUARVEL.xml may not be opened", StringComparison.Ordinal));
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    [Fact]
    public void A_results_file_whose_permissions_forbid_opening_it_is_never_written_over_and_the_title_says_so()
    {
        using var data = new TempDataDirectory();
        var kept = new PlayResults { HintsUsed = 4 };
        for (int level = 0; level < 9; level++)
        {
            kept.Record(0, level, 9, 3);
        }

        PlayResultsFile.Write(kept);
        // Write may leave the work to a background writer, so the bytes are read only after the
        // flush.
        PlayResultsFile.Flush();
        byte[] before = File.ReadAllBytes(PlayResultsFile.FilePath);
        RegularFile.BeforeOpen = path =>
        {
            if (path == PlayResultsFile.FilePath)
            {
                throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            }
        };

        using var run = new GameRun();
        run.WaitForTitle();
        Assert.Equal("Your best results can't be read, so they are not kept this time", run.TitleNotice);
        run.OpenPawnA1();
        run.SolveByPresses();
        // The solved board and the hint both give the game new results to keep; flushing
        // afterwards lets a wrongly queued write land before the bytes are compared.
        PlayRecord.instance!.HintTaken(free: false);
        run.Frames(2);
        SaveWriter.Shared.Flush();

        Assert.Equal(before, File.ReadAllBytes(PlayResultsFile.FilePath));
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    [Fact]
    public void A_data_directory_that_takes_no_file_is_noticed_on_the_title_until_a_save_succeeds()
    {
        using var data = new TempDataDirectory();
        string blocker = Path.Combine(data.Root, "not-a-folder");
        File.WriteAllText(blocker, "");
        // The parent of this path is an ordinary file, so creating the directory fails until that
        // file is deleted below.
        Platform.DataPath = Path.Combine(blocker, "quarvel");

        using var run = new GameRun();
        run.WaitForTitle();
        Assert.Equal("Progress can't be saved: the data folder cannot be made", run.TitleNotice);
        Assert.Contains(run.Log.Messages(LogLevel.Error), m => m == "Error while attempting to save. Unable to save");

        File.Delete(blocker);
        saveFile.instance!.save();
        // One step follows the save and another follows the flush, so the title has a frame in
        // which to see the finished write.
        run.Host.Step(GameRun.Frame);
        SaveWriter.Shared.Flush();
        run.Host.Step(GameRun.Frame);

        Assert.Null(run.TitleNotice);
        Assert.True(File.Exists(Path.Combine(blocker, "quarvel", "QUARVEL.xml")));
    }
}
