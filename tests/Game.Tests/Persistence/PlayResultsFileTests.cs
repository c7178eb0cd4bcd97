// The results file beside the save: what it keeps, and how a damaged one costs nothing but its bad lines.
using Quarvel.Engine;

/// <summary>
/// Exercises PlayResults and its text form, partly through the real file with Write, Flush and
/// Read, and partly through Parse and Format on strings alone. Records merge as they are added, and
/// a best keeps the fewest moves and the most stars even when they come from different plays. Parse
/// works line by line: a line it can't accept is dropped and counted in one log message, and the
/// others stand. The last tests cover a file that can't be read at all, which is moved aside under
/// a longer name before new results take its place.
/// </summary>
public class PlayResultsFileTests
{
    [Fact]
    public void Results_written_are_the_results_read_and_the_save_is_not_touched()
    {
        using var data = new TempDataDirectory();
        var results = new PlayResults { HintsUsed = 3 };
        // The arguments are pack, level, moves and stars. Three plays of level 3 with 7, 4 and 5
        // moves and 1, 2 and 3 stars merge into 4 moves and 3 stars, a pair that no single play
        // reached.
        results.Record(0, 3, 7, 1);
        results.Record(0, 3, 4, 2); // fewer moves with a hint
        results.Record(0, 3, 5, 3); // more stars later: both bests are kept
        results.Record(4, 24, 40, 2);
        results.AddDailyClear(new DateOnly(2026, 12, 24));
        results.AddDailyClear(new DateOnly(2026, 12, 25));
        var late = new DailyBoardKey(new DateOnly(2026, 12, 20), 8, 24);
        results.DailyCleared(late, new DateOnly(2026, 12, 25), 30, -1, 3); // par not worked out yet
        // The two clears merge field by field: 30 and 33 moves keep 30, a par of -1 gives way to
        // 22, and 3 and 1 stars keep 3.
        results.DailyCleared(late, new DateOnly(2026, 12, 26), 33, 22, 1); // a longer clear keeps the fewest moves, learns the par
        results.DailyCleared(new DailyBoardKey(new DateOnly(2026, 12, 25), 6, 0), new DateOnly(2026, 12, 25), 18, 14, 2);

        PlayResultsFile.Write(results);
        PlayResultsFile.Flush();
        PlayResults read = PlayResultsFile.Read().Results;

        Assert.Equal(new BestResult(4, 3), read.BestOf(0, 3));
        Assert.Equal(new BestResult(40, 2), read.BestOf(4, 24));
        Assert.Null(read.BestOf(1, 0));
        // Only the days given to AddDailyClear are listed. Clearing the board of the 20th on the
        // 26th adds neither date.
        Assert.Equal([new DateOnly(2026, 12, 24), new DateOnly(2026, 12, 25)], read.DailyDays);
        Assert.Equal(3, read.HintsUsed);
        Assert.Equal(
            [(late, new DailyBoardResult(30, 22, 3)), (new DailyBoardKey(new DateOnly(2026, 12, 25), 6, 0), new DailyBoardResult(18, 14, 2))],
            read.DailyBoards.Select(b => (b.Key, b.Value)));
        Assert.Equal([PlayResultsFile.FileName], data.FileNames());
    }

    /// <summary>
    /// The second case has five bad lines: pack 9, four stars, 30 February, a negative hint count
    /// and a word that is no record. Blank lines aren't counted, and the last line needs no
    /// newline. In the fourth case the dash is accepted as a par not yet known, so four of the five
    /// board lines are bad: size 5, number 25, a missing field and month 13.
    /// </summary>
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

    // A custom board's best is kept under its code as the game writes it, however the code reached the file;
    // a code that does not check out, or names no board, is a bad line like any other.
    [Theory]
    [InlineData("custom 14B-641-XY2-D0N-4SA-8BQ-1ZB 2 3\n", 0)]
    [InlineData("custom 14b641xy2d0n4sa8bq1zb 5 2\ncustom 14B-641-XY2-D0N-4SA-8BQ-1ZB 2 3\n", 0)]
    [InlineData("custom 14B-641-XY2-D0N-4SA-8BQ-1ZB 2 3\ncustom 14B-641-XY2-D0N-4SA-8BQ-1ZC 1 3\ncustom 000-000-000-000-000-000-000 1 3\ncustom 14B-641-XY2-D0N-4SA-8BQ-1ZB 2 9\n", 3)]
    public void Custom_bests_are_read_by_their_code_and_written_back_in_one_form(string text, int bad)
    {
        using var log = new LogCapture();
        // The codes spelled out in the cases above must belong to this very board. If the first
        // pawn level changes, they have to change with it.
        string code = BoardCode.Of(LevelCatalog.PawnLevels[0]);

        PlayResults results = PlayResultsFile.Parse(text);

        Assert.Equal(new BestResult(2, 3), results.CustomBestOf(code));
        // In the second case the code arrives in lower case without dashes and again in full form.
        // Both must land on one entry, where 5 moves with 2 stars and 2 moves with 3 merge into 2
        // and 3.
        Assert.Single(results.CustomBest);
        Assert.Equal(bad > 0, log.Entries.Any(e => e.Message.Contains($"{bad} line(s) could not be read")));
        Assert.Equal(new BestResult(2, 3), PlayResultsFile.Parse(PlayResultsFile.Format(results)).CustomBestOf(code));
    }

    [Fact]
    public void No_single_bit_flip_makes_a_record_another_level_s_or_changes_a_value()
    {
        var results = new PlayResults { HintsUsed = 12 };
        // Levels 3 and 2 of the same pack are chosen because their digits, 0x33 and 0x32, differ
        // in one bit. A single flip can therefore turn one record's level into the other's.
        results.Record(0, 3, 4, 3);
        results.Record(0, 2, 9, 1);
        results.Record(3, 13, 27, 2);
        results.AddDailyClear(new DateOnly(2026, 12, 24));
        results.DailyCleared(new DailyBoardKey(new DateOnly(2026, 12, 24), 6, 0), new DateOnly(2026, 12, 24), 18, 14, 2);
        results.DailyCleared(new DailyBoardKey(new DateOnly(2026, 12, 24), 7, 12), new DateOnly(2026, 12, 25), 21, -1, 3);
        byte[] text = System.Text.Encoding.UTF8.GetBytes(PlayResultsFile.Format(results));
        var boards = results.DailyBoards.ToDictionary(b => b.Key, b => b.Value);
        var changed = new List<string>();

        for (int bit = 0; bit < text.Length * 8; bit++)
        {
            byte[] flipped = text.ToArray();
            // Bit 19, for example, is bit 3 of byte 2, so that byte is XORed with 8.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            // Latin-1 maps each byte to one character, so a byte pushed above 0x7F reaches the
            // parser unchanged. UTF-8 decoding would replace it before Parse saw it.
            PlayResults read = PlayResultsFile.Parse(System.Text.Encoding.Latin1.GetString(flipped));

            // A damaged record may be left out; none may come back as another record or another value.
            bool kept = read.Best.All(b => results.BestOf(b.Key.Pack, b.Key.Level) == b.Value)
                && read.DailyDays.All(results.DailyDays.Contains)
                && read.DailyBoards.All(b => boards.TryGetValue(b.Key, out var was) && was == b.Value)
                && (read.HintsUsed == results.HintsUsed || read.HintsUsed == 0);
            // A dropped hints line leaves the count at 0, which is why 0 passes as well as 12.
            // Failures are gathered rather than asserted at once, so one run lists each harmful
            // bit with its text.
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
        // None of these lines ends in a check, so Parse has to accept a record without one.
        // Demanding it would throw away the results in such files.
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
            // The first line is sound and the spaces take the file 13 bytes past MaxBytes, so its
            // size is what stops it from being read.
            File.WriteAllText(path, "best 0 3 4 3\n" + new string(' ', PlayResultsFile.MaxBytes));
        }

        // For the link this reads through to the target's bytes, as does the same call on the kept
        // entry below.
        byte[] before = File.ReadAllBytes(path);

        var read = PlayResultsFile.Read().Results;
        read.Record(1, 0, 5, 3);
        PlayResultsFile.Write(read);
        PlayResultsFile.Flush();

        // The dot after the name leaves out both the new results file and "elsewhere", so exactly
        // one entry kept aside must remain.
        string kept = Assert.Single(Directory.GetFileSystemEntries(data.Root), p => Path.GetFileName(p).StartsWith(PlayResultsFile.FileName + ".", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(kept));
        // The link itself must be what was kept, not a plain file holding a copy of its target's
        // text.
        Assert.Equal(what == "a link", new FileInfo(kept).LinkTarget is not null);
    }

    [Fact]
    public void A_link_in_place_of_the_file_is_not_followed()
    {
        using var data = new TempDataDirectory();
        string target = Path.Combine(data.Root, "elsewhere");
        File.WriteAllText(target, "hints 9\n");
        File.CreateSymbolicLink(PlayResultsFile.FilePath, target);

        // The target says 9, so 0 shows that its text was never taken in.
        Assert.Equal(0, PlayResultsFile.Read().Results.HintsUsed);
    }
}
