// The results file beside the save: what it keeps, and how a damaged one costs nothing but its bad lines.
using Quarvel.Engine;

public class PlayResultsFileTests
{
    [Fact]
    public void Results_written_are_the_results_read_and_the_save_is_not_touched()
    {
        using var data = new TempDataDirectory();
        var results = new PlayResults { HintsUsed = 3 };
        results.Record(0, 3, 7, 1);
        results.Record(0, 3, 4, 2); // fewer moves with a hint
        results.Record(0, 3, 5, 3); // more stars later: both bests are kept
        results.Record(4, 24, 40, 2);
        results.AddDailyClear(new DateOnly(2026, 12, 24));
        results.AddDailyClear(new DateOnly(2026, 12, 25));

        PlayResultsFile.Write(results);
        PlayResultsFile.Flush();
        PlayResults read = PlayResultsFile.Read();

        Assert.Equal(new BestResult(4, 3), read.BestOf(0, 3));
        Assert.Equal(new BestResult(40, 2), read.BestOf(4, 24));
        Assert.Null(read.BestOf(1, 0));
        Assert.Equal([new DateOnly(2026, 12, 24), new DateOnly(2026, 12, 25)], read.DailyDays);
        Assert.Equal(3, read.HintsUsed);
        Assert.Equal([PlayResultsFile.FileName], data.FileNames());
    }

    [Theory]
    [InlineData("best 0 3 4 3\nbest 0 3 x 3\ndaily 2026-12-25\nhints 2\n", 1)]
    [InlineData("best 0 3 4 3\nbest 9 3 4 3\nbest 0 3 4 4\ndaily 2026-02-30\nhints -1\ngarbage\n", 5)]
    [InlineData("best 0 3 4 3\n\n\ndaily 2026-12-25\nhints 2", 0)]
    public void Lines_that_do_not_read_are_left_out_and_the_rest_kept(string text, int bad)
    {
        using var log = new LogCapture();

        PlayResults results = PlayResultsFile.Parse(text);

        Assert.Equal(new BestResult(4, 3), results.BestOf(0, 3));
        Assert.Equal(bad > 0, log.Entries.Any(e => e.Message.Contains($"{bad} line(s) could not be read")));
    }

    // A custom board's best is kept under its code as the game writes it, however the code reached the file;
    // a code that does not check out, or names no board, is a bad line like any other.
    [Theory]
    [InlineData("custom 14B-641-XY2-D0N-4SA-8BQ-1ZB 2 3\n", 0)]
    [InlineData("custom 14b641xy2d0n4sa8bq1zb 5 2\ncustom 14B-641-XY2-D0N-4SA-8BQ-1ZB 2 3\n", 0)]
    [InlineData("custom 14B-641-XY2-D0N-4SA-8BQ-1ZB 2 3\ncustom 14B-641-XY2-D0N-4SA-8BQ-1ZC 1 3\ncustom 000-000-000-000-000-000-000 1 3\ncustom 14B-641-XY2-D0N-4SA-8BQ-1ZB 2 9\n", 3)]
    public void Custom_bests_are_read_by_their_code_and_written_back_in_one_form(string text, int bad)
    {
        using var log = new LogCapture();
        string code = BoardCode.Of(LevelCatalog.PawnLevels[0]);

        PlayResults results = PlayResultsFile.Parse(text);

        Assert.Equal(new BestResult(2, 3), results.CustomBestOf(code));
        Assert.Single(results.CustomBest);
        Assert.Equal(bad > 0, log.Entries.Any(e => e.Message.Contains($"{bad} line(s) could not be read")));
        Assert.Equal(new BestResult(2, 3), PlayResultsFile.Parse(PlayResultsFile.Format(results)).CustomBestOf(code));
    }

    [Fact]
    public void A_link_in_place_of_the_file_is_not_followed()
    {
        using var data = new TempDataDirectory();
        string target = Path.Combine(data.Root, "elsewhere");
        File.WriteAllText(target, "hints 9\n");
        File.CreateSymbolicLink(PlayResultsFile.FilePath, target);

        Assert.Equal(0, PlayResultsFile.Read().HintsUsed);
    }
}
