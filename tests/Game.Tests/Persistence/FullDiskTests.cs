// A disk filled to its last byte under the running game: nothing crashes, the log goes quiet, the title says the disk is full.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

public class FullDiskTests
{
    [SmallDiskFact]
    public void A_full_disk_under_the_log_the_save_and_the_results_is_told_on_the_title_and_nothing_is_lost_once_it_has_room()
    {
        using var data = new TempDataDirectory();
        using var disk = SmallDisk.Mount(data.Root);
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
            Assert.Equal('O', GameRun.SavedRecord().levelPacksProgress![0]![2]);
        }
        finally
        {
            Log.RemoveSink(logFile);
        }
    }
}
