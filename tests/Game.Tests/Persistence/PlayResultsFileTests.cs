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
        var late = new DailyBoardKey(new DateOnly(2026, 12, 20), 8, 24);
        results.DailyCleared(late, new DateOnly(2026, 12, 25), 30, -1, 3); // par not worked out yet
        results.DailyCleared(late, new DateOnly(2026, 12, 26), 33, 22, 1); // a longer clear keeps the fewest moves, learns the par
        results.DailyCleared(new DailyBoardKey(new DateOnly(2026, 12, 25), 6, 0), new DateOnly(2026, 12, 25), 18, 14, 2);

        PlayResultsFile.Write(results);
        PlayResultsFile.Flush();
        PlayResults read = PlayResultsFile.Read();

        Assert.Equal(new BestResult(4, 3), read.BestOf(0, 3));
        Assert.Equal(new BestResult(40, 2), read.BestOf(4, 24));
        Assert.Null(read.BestOf(1, 0));
        Assert.Equal([new DateOnly(2026, 12, 24), new DateOnly(2026, 12, 25)], read.DailyDays);
        Assert.Equal(3, read.HintsUsed);
        Assert.Equal(
            [(late, new DailyBoardResult(30, 22, 3)), (new DailyBoardKey(new DateOnly(2026, 12, 25), 6, 0), new DailyBoardResult(18, 14, 2))],
            read.DailyBoards.Select(b => (b.Key, b.Value)));
        Assert.Equal([PlayResultsFile.FileName], data.FileNames());
    }

    [Theory]
    [InlineData("best 0 3 4 3\nbest 0 3 x 3\ndaily 2026-12-25\nhints 2\n", 1)]
    [InlineData("best 0 3 4 3\nbest 9 3 4 3\nbest 0 3 4 4\ndaily 2026-02-30\nhints -1\ngarbage\n", 5)]
    [InlineData("best 0 3 4 3\n\n\ndaily 2026-12-25\nhints 2", 0)]
    [InlineData("best 0 3 4 3\nboard 2026-12-25 6 0 18 - 2\nboard 2026-12-25 5 0 18 14 2\nboard 2026-12-25 6 25 18 14 2\nboard 2026-12-25 6 0 18 14\nboard 2026-13-01 6 0 18 14 2\n", 4)]
    public void Lines_that_do_not_read_are_left_out_and_the_rest_kept(string text, int bad)
    {
        using var log = new LogCapture();

        PlayResults results = PlayResultsFile.Parse(text);

        Assert.Equal(new BestResult(4, 3), results.BestOf(0, 3));
        Assert.Equal(bad > 0, log.Entries.Any(e => e.Message.Contains($"{bad} line(s) could not be read")));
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
