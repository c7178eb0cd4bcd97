// The background save writer in the assembled game: one write per frame, loads that see the last save, and an end that waits for the disk.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Runs the assembled game on a temporary data directory and watches its file writes through the
/// AtomicFile.BeforeReplace hook, which either records the target or sleeps to imitate a slow disk.
/// A save asked for during a frame is handed to the background writer, and SaveWriter.Shared.Flush
/// waits until that writer is done. Tests that count writes therefore flush before setting the
/// hook, to leave out earlier writes, and again before checking. Tests of the game's end do not
/// flush; they rely on the shutdown itself to wait.
/// </summary>
public class SaveWriterTests
{
    [Fact]
    public void Two_saves_in_one_frame_make_one_write_of_the_later_state()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        SaveWriter.Shared.Flush();
        var writes = new List<string>();
        AtomicFile.BeforeReplace = (target, _) => writes.Add(target);
        var twice = run.Gm.GameObject.AddComponent<SavesTwice>();
        run.Host.Step(GameRun.Frame);

        // Both saves fall into the next step. The recorded list must hold the save's path exactly
        // once, and the value 2 shows that the later state was written, not the first.
        twice.Armed = true;
        run.Host.Step(GameRun.Frame);
        SaveWriter.Shared.Flush();

        Assert.Equal([data.XmlPath], writes);
        Assert.Equal(2, GameRun.SavedRecord().piecesMoved);
        run.AssertClean();
    }

    /// <summary>
    /// Clearing a level asks for a save for the progress and another for the achievement. Both
    /// flags must be in the file although it was replaced once.
    /// </summary>
    [Fact]
    public void The_first_clear_saves_for_the_level_and_for_its_achievement_in_one_write()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        SaveWriter.Shared.Flush();
        var writes = new List<string>();
        AtomicFile.BeforeReplace = (target, _) => writes.Add(target);

        run.SolveByPresses();
        SaveWriter.Shared.Flush();
        // The results are flushed as well, so their write has reached the hook before the list is
        // filtered by file name.
        PlayResultsFile.Flush();

        // The results beside the save have a file of their own; the save itself is written once.
        Assert.Equal([data.XmlPath], writes.Where(w => Path.GetFileName(w) != PlayResultsFile.FileName));
        var saved = GameRun.SavedRecord();
        Assert.Equal('O', saved.achievements![5]); // PRENTO, unlocked and saved in the clearing frame
        Assert.Equal('O', saved.levelPacksProgress![0]![2]);
        run.AssertClean();
    }

    [Fact]
    public void A_load_or_a_reset_right_after_a_save_sees_the_saved_values()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        AtomicFile.BeforeReplace = (_, _) => Thread.Sleep(100); // a slow disk: the write is still on its way

        run.Gm.piecesMoved = 77;
        saveFile.instance!.save();
        // This step hands the save to the slow writer. The value is then set to 0 in memory, so 77
        // can only come back if load waits for that write.
        run.Host.Step(GameRun.Frame);
        run.Gm.piecesMoved = 0;
        saveFile.instance.load();
        Assert.Equal(77, run.Gm.piecesMoved);

        run.Gm.piecesMoved = 78;
        AchievementManager.instance!.achievements = "OXXXXXXXXXXXXXXXXXXX";
        saveFile.instance.save(); // not yet handed over: the reset hands it over and waits for it first
        saveFile.instance.deleteAll();
        // The reset clears piecesMoved but keeps the achievements. These were changed just before
        // the last save, so finding them in the file shows that this save was not lost.
        Assert.Equal(0, run.Gm.piecesMoved);
        Assert.Equal("OXXXXXXXXXXXXXXXXXXX", GameRun.SavedRecord().achievements);
        run.AssertClean();
    }

    /// <summary>
    /// The test never calls save itself: each way of ending the game must store 4321 on its own,
    /// and wait out a write slowed by 300 ms.
    /// </summary>
    [Theory]
    [InlineData("quit control")]
    [InlineData("window closed")]
    [InlineData("signal")]
    public void The_game_ends_only_once_the_last_save_is_on_disk(string how)
    {
        using var data = new TempDataDirectory();
        var run = new GameRun();
        run.WaitForTitle();
        run.Gm.piecesMoved = 4321;
        AtomicFile.BeforeReplace = (_, _) => Thread.Sleep(300);

        switch (how)
        {
            case "quit control":
                run.PressAndSettle(ScreenLayout.Title.Quit, ScreenId.Title);
                break;
            case "window closed":
                run.Host.Headless().CloseWindow();
                break;
            default:
                run.Host.RequestEnd();
                break;
        }

        run.StepUntil(() => run.Host.ShouldExit, 5f, "the end of the game");
        // Disposed by hand rather than at the end of the method, because the file has to be read
        // after the game is gone, with no flush in between to hide a missing wait.
        run.Dispose();

        Assert.Contains("name=\"piecesMoved\" value=\"4321\"", File.ReadAllText(data.XmlPath));
    }

    [Fact]
    public void Every_file_written_in_the_last_frame_is_on_disk_when_the_game_has_ended()
    {
        using var data = new TempDataDirectory();
        var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        // A slow disk for the file beside the save: the save alone would be done long before.
        AtomicFile.BeforeReplace = (target, _) => Thread.Sleep(Path.GetFileName(target) == PlayResultsFile.FileName ? 500 : 0);

        run.SolveByPresses();
        // The end is requested straight after the clear, while the results and the save may both
        // still be waiting to be written.
        run.Host.RequestEnd();
        run.StepUntil(() => run.Host.ShouldExit, 5f, "the end of the game");
        run.Dispose();
        AtomicFile.BeforeReplace = null;

        Assert.Contains("best 0 0 ", File.ReadAllText(PlayResultsFile.FilePath));
        Assert.Equal('O', GameRun.SavedRecord().levelPacksProgress![0]![2]);
    }

    [Fact]
    public void The_save_the_results_the_window_and_a_deletion_are_all_written_by_the_one_writer()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        var writes = new List<(string File, string? Thread)>();
        AtomicFile.BeforeReplace = (target, _) =>
        {
            // The hook runs on the writer's thread, not the test's, so the list is guarded while
            // it grows.
            lock (writes)
            {
                writes.Add((Path.GetFileName(target), Thread.CurrentThread.Name));
            }
        };

        run.OpenPawnA1();
        run.SolveByPresses();
        run.Frames(2);
        WindowSettingsFile.Write(new WindowPlacement(10, 20, 540, 960, false));
        saveFile.instance!.deleteAll();
        SaveWriter.Shared.Flush();

        // A file may be written more than once and in varying order, so names are made distinct
        // and sorted before they are compared.
        Assert.Equal(["QUARVEL.xml", PlayResultsFile.FileName, WindowSettingsFile.FileName], writes.Select(w => w.File).Distinct().Order(StringComparer.Ordinal));
        Assert.All(writes, w => Assert.Equal("Save writer", w.Thread));
        run.AssertClean();
    }

    /// <summary>Once armed, saves twice within one frame callback, with a change between the two.</summary>
    private sealed class SavesTwice : Component
    {
        public bool Armed;

        protected override void OnFrame(float deltaTime)
        {
            if (!Armed)
            {
                return;
            }

            // Disarmed before saving, so later frames do not save again and add writes to the
            // count.
            Armed = false;
            GM.instance!.piecesMoved = 1;
            saveFile.instance!.save();
            GM.instance.piecesMoved = 2;
            saveFile.instance.save();
        }
    }
}
