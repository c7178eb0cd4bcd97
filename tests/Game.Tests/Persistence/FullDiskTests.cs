// A disk filled to its last byte under the running game: nothing crashes, the log goes quiet, the title says the disk is full.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Plays an assembled game whose data directory sits on a small mounted disk, fills that disk, then
/// frees it and looks at what reached the files. Both tests take the same path: solve and save
/// while nothing fits, read the title's notice, then make room and save again. The order of calls
/// matters: SaveWriter.Shared.Flush makes pending writes finish before a check, and the frame
/// stepped after it lets the title show how they ended.
/// </summary>
public class FullDiskTests
{
    [SmallDiskFact]
    public void A_full_disk_under_the_log_the_save_and_the_results_is_told_on_the_title_and_nothing_is_lost_once_it_has_room()
    {
        using var data = new TempDataDirectory();
        using var disk = SmallDisk.Mount(data.Root);
        // Using declarations are disposed in reverse order, so the log file closes first, then the
        // disk goes, and the directory it is mounted on goes last.
        using var logFile = StreamLogSink.ToFile(Path.Combine(data.Root, "quarvel.log"));
        Log.AddSink(logFile);
        try
        {
            disk.Fill();
            using var run = new GameRun();
            run.WaitForTitle();
            run.OpenPawnA1();
            run.SolveByPresses();
            run.Host.StepSeconds(1f);
            saveFile.instance!.save();
            run.Frames(2);
            SaveWriter.Shared.Flush();
            run.Frames(1);

            Assert.Equal(0, run.Host.ExceptionCount);
            Assert.StartsWith("Progress can't be saved: the disk is full", run.TitleNotice);

            disk.Free();
            saveFile.instance.save();
            run.Frames(1);
            SaveWriter.Shared.Flush();
            run.Frames(1);

            Assert.Null(run.TitleNotice);
            // The solve took place while the disk was full, so its mark can reach the file only if
            // the game held it in memory until the later save.
            Assert.Equal('O', GameRun.SavedRecord().levelPacksProgress![0]![2]);
        }
        finally
        {
            // The sinks belong to the static Log, so this one must come off even when an assertion
            // throws, or later messages would go to a closed file.
            Log.RemoveSink(logFile);
        }
    }

    [SmallDiskFact]
    public void A_damaged_save_and_results_whose_copies_find_no_room_are_not_written_over_until_the_copies_are_kept()
    {
        using var data = new TempDataDirectory();
        using var disk = SmallDisk.Mount(data.Root);
        Assert.True(SaveFileStore.Write(SaveRecords.SoundMidGame()));
        File.WriteAllText(data.XmlPath, File.ReadAllText(data.XmlPath).Replace("value=\"1234\"", "value=\"0x1F\""));
        File.WriteAllText(PlayResultsFile.FilePath, "best 0 3 4 3 #00000000\nhints 2\n");
        // These bytes, taken before the game starts, serve twice: the files must still equal them
        // while the disk is full, and the copies kept aside must equal them afterwards.
        byte[] save = File.ReadAllBytes(data.XmlPath), results = File.ReadAllBytes(PlayResultsFile.FilePath);
        disk.Fill();

        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        run.SolveByPresses();
        saveFile.instance!.save();
        run.Frames(2);
        SaveWriter.Shared.Flush();
        run.Frames(1);

        Assert.Equal(save, File.ReadAllBytes(data.XmlPath));
        Assert.Equal(results, File.ReadAllBytes(PlayResultsFile.FilePath));
        Assert.StartsWith("Progress can't be saved", run.TitleNotice);

        disk.Free();
        saveFile.instance.save();
        // A hint gives the results file a new change of its own to write, as the call above does
        // for the save.
        PlayRecord.instance!.HintTaken(free: false);
        run.Frames(2);
        SaveWriter.Shared.Flush();

        string savedCopy = Assert.Single(Directory.GetFiles(data.Root, "QUARVEL.xml.repaired-*"));
        string resultsCopy = Assert.Single(Directory.GetFiles(data.Root, PlayResultsFile.FileName + ".repaired-*"));
        Assert.Equal(save, File.ReadAllBytes(savedCopy));
        Assert.Equal(results, File.ReadAllBytes(resultsCopy));
        Assert.Equal('O', GameRun.SavedRecord().levelPacksProgress![0]![2]);
        // The damaged file named level 3 only, so a best for level 0 must come from the solve made
        // while the disk was full.
        Assert.NotNull(PlayResultsFile.Read().Results.BestOf(0, 0));
        Assert.Equal(0, run.Host.ExceptionCount);
    }
}
