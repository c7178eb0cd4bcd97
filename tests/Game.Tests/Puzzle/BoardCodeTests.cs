// Board codes: every board round-trips, a mistyped character never opens another board, and codes never change.
using System.Text.RegularExpressions;
using Quarvel.Engine;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.Puzzle;

/// <summary>
/// Checks BoardCode in both directions: Of turns a board into seven groups of three characters, and
/// Read turns typed text back into a board or an error with a message. Fixed, daily and random
/// boards feed the round trip, while the fixed boards and a smaller random set are put through
/// every single-character change and neighbour swap. The remaining cases pin accepted spellings,
/// exact codes and the error for each kind of bad input.
/// </summary>
[CasesSideBySide]
public class BoardCodeTests
{
    private static IEnumerable<string> FixedBoards() => FixedLevels.Packs.SelectMany(p => p.Levels);

    private static IEnumerable<string> DailyBoards()
    {
        // One generator is passed to all 750 calls (10 days of 75 slots). The days lie 37 apart,
        // so the last is 333 days after the first.
        var random = new GameRandom();
        for (int day = 0; day < 10; day++)
        {
            for (int slot = 0; slot < 75; slot++)
            {
                int seed = DailyLevelGenerator.Seed(new DateTime(2026, 3, 1).AddDays(day * 37), slot);
                yield return DailyLevelGenerator.CreateValidLevel(seed, random, out _);
            }
        }
    }

    public static TheoryData<string> Sets() => new() { "fixed", "daily", "random" };

    private static IEnumerable<string> Set(string name) => name switch
    {
        "fixed" => FixedBoards(),
        "daily" => DailyBoards(),
        _ => RandomBoards.Make(10_000, seed: 32),
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_board_comes_back_from_its_code(string set)
    {
        var codes = new HashSet<string>();
        int boards = 0;
        // Repeats must go first: a board met twice would be counted twice but add only one code,
        // and the final count would fail.
        foreach (string board in Set(set).Distinct())
        {
            string code = BoardCode.Of(board);
            DecodedBoard read = BoardCode.Read(code);

            // The pattern leaves out I, L, O and U, which gives 32 possible characters in each of
            // the 21 places.
            Assert.Matches(@"^[0-9A-HJKMNP-TV-Z]{3}(-[0-9A-HJKMNP-TV-Z]{3}){6}$", code);
            Assert.True(read.Ok, $"{board}: {read.Message}");
            Assert.Equal(board, read.Board);
            codes.Add(code);
            boards++;
        }

        Assert.Equal(boards, codes.Count); // no two boards share a code
    }

    // The property the check character is for: a code with any one character typed wrong is refused as
    // mistyped (or, were the check ever to miss, as no board), and never opens some other board.
    [Fact]
    public void A_code_with_any_one_character_changed_never_opens_a_board()
    {
        foreach (string board in FixedBoards().Concat(RandomBoards.Make(300, seed: 4)))
        {
            // Without hyphens each index is a code character, so the loops below change, drop and
            // swap only those.
            string code = BoardCode.Of(board).Replace("-", "");
            for (int at = 0; at < code.Length; at++)
            {
                foreach (char other in BoardCode.Alphabet.Where(c => c != code[at]))
                {
                    DecodedBoard read = BoardCode.Read(code[..at] + other + code[(at + 1)..]);
                    Assert.True(read.Error is BoardCodeError.Mistyped or BoardCodeError.NotABoard, $"{code} with {other} at {at} opened {read.Board}");
                }

                // Dropping a character leaves 20 and inserting one makes 22, so both are refused
                // for their form, whichever character is involved.
                Assert.Equal(BoardCodeError.Malformed, BoardCode.Read(code.Remove(at, 1)).Error);
                Assert.Equal(BoardCodeError.Malformed, BoardCode.Read(code.Insert(at, "7")).Error);
            }

            for (int at = 0; at + 1 < code.Length; at++)
            {
                // Swapping two equal neighbours gives back the same valid code, which would
                // rightly open. For unequal ones the error must be Mistyped; NotABoard is not
                // accepted here, unlike for a changed character.
                if (code[at] != code[at + 1])
                {
                    string swapped = code[..at] + code[at + 1] + code[at] + code[(at + 2)..];
                    Assert.Equal(BoardCodeError.Mistyped, BoardCode.Read(swapped).Error);
                }
            }
        }
    }

    /// <summary>
    /// All rows must give the first pawn level: the code with its case, separators or look-alike
    /// letters varied, and the 25-letter board itself, in lower case or in spaced groups of five.
    /// </summary>
    [Theory]
    [InlineData("14B-641-XY2-D0N-4SA-8BQ-1ZB")]
    [InlineData("14b641xy2d0n4sa8bq1zb")]
    [InlineData("  14B 641 XY2 - D0N 4SA\t8BQ 1ZB ")]
    [InlineData("14B-641-XY2-DON-4SA-8BQ-IZB")] // O for 0, I for 1
    [InlineData("14B-641-XY2-D0N-4SA-8BQ-lZB")] // l for 1
    [InlineData("14B–641–XY2–D0N–4SA–8BQ–1ZB")] // dashes a word processor made
    [InlineData("IIIIIIAEEIIZZEIICZEIIIIII")]
    [InlineData("iiiiiiaeeiizzeiiczeiiiiii")]
    [InlineData("IIIII IAEEI IZZEI ICZEI IIIII")]
    public void Codes_and_board_strings_are_read_as_typed_or_pasted(string typed)
    {
        DecodedBoard read = BoardCode.Read(typed);

        Assert.True(read.Ok, read.Message);
        Assert.Equal(LevelCatalog.PawnLevels[0], read.Board);
    }

    // Codes are given out and shared, so their form may never change: these were made when it was set.
    [Theory]
    [InlineData("IIIIIIAEEIIZZEIICZEIIIIII", "14B-641-XY2-D0N-4SA-8BQ-1ZB")]
    [InlineData("YEMEYYOZOYLBZBLAZEZABLMLB", "07X-2FD-GCE-PY9-BPD-T33-2GH")]
    [InlineData("MCCCZDDKDEZZEYZYZYZBBBAAA", "0R5-B50-K13-6CV-QJ9-DYQ-X3T")]
    public void A_board_always_has_the_same_code(string board, string code)
    {
        Assert.Equal(code, BoardCode.Of(board));
    }

    [Fact]
    public void Outline_marks_are_no_part_of_a_board_or_its_code()
    {
        string marked = BoardRules.MarkOutlines(LevelCatalog.PawnLevels[0], 6, "T")!;

        // Guards the two checks below, which would prove nothing if marking had left the board
        // unchanged.
        Assert.NotEqual(LevelCatalog.PawnLevels[0], marked);
        Assert.Equal(BoardCode.Of(LevelCatalog.PawnLevels[0]), BoardCode.Of(marked));
        Assert.Equal(LevelCatalog.PawnLevels[0], BoardCode.Read(marked).Board);
    }

    /// <summary>
    /// The rows follow the order of refusal. Wrong length or a foreign character is Malformed, as
    /// with 14B-641-XY2 and its 9 characters; a well-formed code with a wrong last character or a
    /// swapped pair is Mistyped; one that gets past the check but describes no playable board is
    /// NotABoard. Board strings skip Mistyped: an X is Malformed, a missing knight NotABoard.
    /// </summary>
    [Theory]
    [InlineData("", BoardCodeError.Malformed, "21 letters")]
    [InlineData("14B-641-XY2", BoardCodeError.Malformed, "this has 9")]
    [InlineData("14B-641-XY2-D0N-4SA-8BQ-1ZU", BoardCodeError.Malformed, "'U'")]
    [InlineData("14B-641-XY2-D0N-4SA-8BQ-1Z*", BoardCodeError.Malformed, "'*'")]
    [InlineData("14B-641-XY2-D0N-4SA-8BQ-1ZC", BoardCodeError.Mistyped, "mistyped")]
    [InlineData("14B-641-XY2-D0N-4SA-8QB-1ZB", BoardCodeError.Mistyped, "mistyped")]
    [InlineData("000-000-000-000-000-000-000", BoardCodeError.NotABoard, "no knight")]
    [InlineData("ZZZ-ZZZ-ZZZ-ZZZ-ZZZ-ZZZ-ZZA", BoardCodeError.NotABoard, "form")]
    [InlineData("IIIIIIEEEIIZZEIICZEIIIIII", BoardCodeError.NotABoard, "no knight")]
    [InlineData("IIIIIIAXEIIZZEIICZEIIIIII", BoardCodeError.Malformed, "'X'")]
    public void Each_kind_of_bad_code_is_told_apart(string typed, BoardCodeError error, string message)
    {
        DecodedBoard read = BoardCode.Read(typed);

        Assert.Equal(error, read.Error);
        Assert.Null(read.Board);
        Assert.Contains(message, read.Message);
    }

    /// <summary>
    /// The first string has the full 25 letters but no knight, the second only four letters. Throws
    /// accepts exactly ArgumentException, not a type derived from it.
    /// </summary>
    [Theory]
    [InlineData("IIIIIIEEEIIZZEIICZEIIIIII")]
    [InlineData("EEEE")]
    public void Only_a_board_gets_a_code(string notABoard)
    {
        Assert.Throws<ArgumentException>(() => BoardCode.Of(notABoard));
    }
}
