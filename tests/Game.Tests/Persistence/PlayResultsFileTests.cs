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
        PlayResults read = PlayResultsFile.Read().Results;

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

    [Fact]
    public void No_single_bit_flip_makes_a_record_another_level_s_or_changes_a_value()
    {
        var results = new PlayResults { HintsUsed = 12 };
        results.Record(0, 3, 4, 3);
        results.Record(0, 2, 9, 1);
        results.Record(3, 13, 27, 2);
        results.AddDailyClear(new DateOnly(2026, 12, 24));
        byte[] text = System.Text.Encoding.UTF8.GetBytes(PlayResultsFile.Format(results));
        var changed = new List<string>();

        for (int bit = 0; bit < text.Length * 8; bit++)
        {
            byte[] flipped = text.ToArray();
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            PlayResults read = PlayResultsFile.Parse(System.Text.Encoding.Latin1.GetString(flipped));

            // A damaged record may be left out; none may come back as another record or another value.
            bool kept = read.Best.All(b => results.BestOf(b.Key.Pack, b.Key.Level) == b.Value)
                && read.DailyDays.All(results.DailyDays.Contains)
                && (read.HintsUsed == results.HintsUsed || read.HintsUsed == 0);
            if (!kept)
            {
                changed.Add($"bit {bit}: {System.Text.Encoding.Latin1.GetString(flipped).ReplaceLineEndings(" | ")}");
            }
        }

        Assert.Empty(changed);
    }

    [Fact]
    public void A_file_written_before_records_carried_checks_is_read_whole()
    {
        PlayResults read = PlayResultsFile.Parse("best 0 3 4 3\nbest 4 24 40 2\ndaily 2026-12-25\nhints 7\n");

        Assert.Equal((new BestResult(4, 3), new BestResult(40, 2)), (read.BestOf(0, 3), read.BestOf(4, 24)));
        Assert.Equal([new DateOnly(2026, 12, 25)], read.DailyDays);
        Assert.Equal(7, read.HintsUsed);
    }

    [Theory]
    [InlineData("too large")]
    [InlineData("a link")]
    public void A_results_file_that_cannot_be_read_is_kept_aside_before_anything_is_written_over_it(string what)
    {
        using var data = new TempDataDirectory();
        string path = PlayResultsFile.FilePath;
        string elsewhere = Path.Combine(data.Root, "elsewhere");
        if (what == "a link")
        {
            File.WriteAllText(elsewhere, "best 0 3 4 3\n");
            File.CreateSymbolicLink(path, elsewhere);
        }
        else
        {
            File.WriteAllText(path, "best 0 3 4 3\n" + new string(' ', PlayResultsFile.MaxBytes));
        }

        byte[] before = File.ReadAllBytes(path);

        var read = PlayResultsFile.Read().Results;
        read.Record(1, 0, 5, 3);
        PlayResultsFile.Write(read);
        PlayResultsFile.Flush();

        string kept = Assert.Single(Directory.GetFileSystemEntries(data.Root), p => Path.GetFileName(p).StartsWith(PlayResultsFile.FileName + ".", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(kept));
        Assert.Equal(what == "a link", new FileInfo(kept).LinkTarget is not null);
    }

    [Fact]
    public void A_link_in_place_of_the_file_is_not_followed()
    {
        using var data = new TempDataDirectory();
        string target = Path.Combine(data.Root, "elsewhere");
        File.WriteAllText(target, "hints 9\n");
        File.CreateSymbolicLink(PlayResultsFile.FilePath, target);

        Assert.Equal(0, PlayResultsFile.Read().Results.HintsUsed);
    }
}
