// The move rules on level strings: leaving, arriving, random moves, outlines and completion.
using Quarvel.Engine;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.Puzzle;

/// <summary>
/// Checks how BoardRules turns one 25-character level string into the next, where a single letter
/// codes both the kind of a square and what stands on it. A move is built from two calls, WhatToPut
/// for the arrival and then WhatToRemove for the departure, while MoveAPiece makes a random move in
/// one call. MarkOutlines and ClearOutlines add and drop the markers of possible jumps, and
/// MakeMetaLevel reduces a board to the form that IsLevelComplete compares with a solution.
/// Expected jumps come from KnightTableTests.JumpsFrom, and the boards are mostly built by the
/// Boards helper.
/// </summary>
public class BoardRulesTests
{
    /// <summary>
    /// Positions 0 and 24 are the two ends of the board. For 25 and -1 the text comes back
    /// unchanged instead of an exception being thrown.
    /// </summary>
    [Theory]
    [InlineData(0, "A", "AEEEEEEEEEEEEEEEEEEEEEEEE")]
    [InlineData(24, "N", "EEEEEEEEEEEEEEEEEEEEEEEEN")]
    [InlineData(12, "Z", "EEEEEEEEEEEEZEEEEEEEEEEEE")]
    [InlineData(25, "A", "EEEEEEEEEEEEEEEEEEEEEEEEE")]
    [InlineData(-1, "A", "EEEEEEEEEEEEEEEEEEEEEEEEE")]
    public void ChangeCharAtPosition_replaces_one_character_or_none_outside_the_string(
        int position, string newChar, string expected)
    {
        string original = Boards.Empty;
        Assert.Equal(expected, BoardRules.ChangeCharAtPosition(original, position, newChar));
        // Pins the shared fixture as well: Boards.Empty has to be exactly 25 E's for the expected
        // strings above to hold.
        Assert.Equal(new string('E', 25), original);
    }

    /// <summary>
    /// The limit is the length of the given string, not 25, so the five-character pack strings go
    /// through the same method.
    /// </summary>
    [Fact]
    public void ChangeCharAtPosition_works_on_progress_strings_too() =>
        Assert.Equal("EEOXX", BoardRules.ChangeCharAtPosition("EEXXX", 2, "O"));

    /// <summary>
    /// The kind of the square is packed into the knight's letter: J, K and L stand on C, M, N and O
    /// on D, and A, B and Y on E. Taking the knight off has to recover that kind, or a goal would
    /// vanish once a knight had left it.
    /// </summary>
    [Theory]
    [InlineData('J', 'C')]
    [InlineData('K', 'C')]
    [InlineData('L', 'C')]
    [InlineData('M', 'D')]
    [InlineData('N', 'D')]
    [InlineData('O', 'D')]
    [InlineData('A', 'E')]
    [InlineData('B', 'E')]
    [InlineData('Y', 'E')]
    public void A_leaving_knight_leaves_the_bare_kind_of_its_square(char knight, char left)
    {
        string board = Boards.With((6, knight));
        Assert.Equal(Boards.With((6, left)), BoardRules.WhatToRemove(board, 6));
    }

    [Fact]
    public void Taking_a_knight_off_a_square_without_one_changes_nothing()
    {
        // Covers free squares, blocks and outlined squares. Assert.Same demands the very same
        // string instance back, so a caller can tell by reference that nothing was taken off.
        foreach (char code in "ECDZITUVFGHPQR")
        {
            string board = Boards.With((6, code));
            Assert.Same(board, BoardRules.WhatToRemove(board, 6));
        }

        // Square 25 lies just past the board and is treated like a square without a knight.
        Assert.Same(Boards.Empty, BoardRules.WhatToRemove(Boards.Empty, 25));
    }

    /// <summary>
    /// The arriving letter combines the knight's colour with the target's kind, whatever kind of
    /// square the knight comes from. K is a red knight on C, so on E it becomes B. The expected
    /// board still has the knight on square 0, because WhatToPut leaves the departure to
    /// WhatToRemove.
    /// </summary>
    [Theory]
    [InlineData('A', 'E', 'A')]
    [InlineData('A', 'C', 'J')]
    [InlineData('A', 'D', 'M')]
    [InlineData('K', 'E', 'B')]
    [InlineData('N', 'C', 'K')]
    [InlineData('B', 'D', 'N')]
    [InlineData('Y', 'D', 'O')]
    [InlineData('L', 'C', 'L')]
    [InlineData('O', 'E', 'Y')]
    public void An_arriving_knight_keeps_its_colour_on_the_kind_of_its_target(char knight, char target, char arrived)
    {
        string board = Boards.With((0, knight), (7, target));
        Assert.Equal(Boards.With((0, knight), (7, arrived)), BoardRules.WhatToPut(board, 0, 7));
    }

    /// <summary>
    /// In the first five rows the target is not free, and in the last three no knight stands on the
    /// source. Outlined targets such as T and F are refused too, so an arrival only takes effect
    /// where the outline has been cleared first.
    /// </summary>
    [Theory]
    [InlineData('A', 'B')]
    [InlineData('A', 'Z')]
    [InlineData('A', 'I')]
    [InlineData('A', 'T')]
    [InlineData('A', 'F')]
    [InlineData('E', 'E')]
    [InlineData('Z', 'E')]
    [InlineData('C', 'D')]
    public void Nothing_arrives_on_an_occupied_or_blocked_square_or_from_a_square_without_a_knight(char from, char target)
    {
        string board = Boards.With((0, from), (7, target));
        Assert.Same(board, BoardRules.WhatToPut(board, 0, 7));
    }

    [Fact]
    public void A_blue_knight_can_move_onto_a_red_goal_and_off_it_again()
    {
        string board = Boards.With((0, 'A'), (7, 'D'));
        // The arrival has to come before the removal, because WhatToPut reads the knight from
        // square 0. With the knight taken off first, square 0 would hold E and nothing would
        // arrive.
        string there = BoardRules.WhatToRemove(BoardRules.WhatToPut(board, 0, 7), 0);
        Assert.Equal(Boards.With((7, 'M')), there);

        // On the way back M splits into A for square 0 and D for square 7, so the round trip
        // restores the board exactly.
        string back = BoardRules.WhatToRemove(BoardRules.WhatToPut(there, 7, 0), 7);
        Assert.Equal(Boards.With((0, 'A'), (7, 'D')), back);
    }

    public static TheoryData<int> Squares() => [.. Enumerable.Range(0, 25)];

    /// <summary>Boards that put every kind of neighbourhood around a square: free, crowded, blocked, real levels.</summary>
    private static IEnumerable<string> SampleBoards(int square)
    {
        // The empty board has no knight on the square. The A and C boards leave each jump free,
        // the Z, B and Y boards leave none, and the catalogue levels mix the cases.
        yield return Boards.Empty;
        yield return Boards.With((square, 'A'));
        yield return Boards.Make('C', (square, 'N'));
        yield return Boards.Make('Z', (square, 'Y'));
        yield return Boards.Make('B', (square, 'L'));
        yield return new string('Y', 25);
        yield return LevelCatalog.KingLevels[7];
        yield return LevelCatalog.QueenLevels[4];
        yield return LevelCatalog.PawnLevels[0];
    }

    [Theory]
    [MemberData(nameof(Squares))]
    public void MoveAPiece_draws_once_per_candidate_from_the_run_of_the_square_whatever_the_board(int square)
    {
        List<int> targets = KnightTableTests.JumpsFrom(square);
        // Candidates are numbered in one run across the whole board, square by square, so a
        // square's run starts after the jumps of the squares before it. Square 0 has the jumps 7
        // and 11 and draws from 0 up to but not including 2; the run of square 1 starts at 2.
        int start = Enumerable.Range(0, square).Sum(s => KnightTableTests.JumpsFrom(s).Count);
        int moves = 0;
        foreach (string board in SampleBoards(square))
        {
            for (int seed = 0; seed < 40; seed++)
            {
                var random = new GameRandom(seed);
                var expected = new GameRandom(seed);

                string after = BoardRules.MoveAPiece(board, square, random);

                // Replays on a second generator with the same seed the draws that MoveAPiece
                // should have made, one for each candidate.
                for (int draw = 0; draw < targets.Count; draw++)
                {
                    expected.Range(start, start + targets.Count);
                }

                // The next raw value shows whether both generators stand at the same point. A
                // MoveAPiece that stopped drawing after a successful move, or on a board with no
                // free target, would shift later random results and fail here.
                Assert.Equal(expected.NextUInt(), random.NextUInt());
                moves += after == board ? 0 : 1;
            }
        }

        Assert.True(moves > 0, "no sample board made a move, so draws after a move went unchecked");
    }

    [Fact]
    public void MoveAPiece_makes_at_most_one_legal_jump_onto_a_free_square()
    {
        var boards = new GameRandom(4242);
        int moved = 0;
        for (int trial = 0; trial < 3000; trial++)
        {
            // Letters are drawn independently, so these boards need not be playable levels. The
            // fixed seed makes each run test the same ones.
            string board = new(Enumerable.Range(0, 25)
                .Select(_ => Boards.StoredCodes[boards.Range(0, Boards.StoredCodes.Length)]).ToArray());
            // Cycles through the squares, giving each of them 120 of the 3000 trials.
            int square = trial % 25;

            string after = BoardRules.MoveAPiece(board, square, new GameRandom(trial));

            int[] changed = Boards.Differences(board, after);
            // An unchanged board is a valid outcome, since the square may hold no knight or no
            // free target may be drawn.
            if (changed.Length == 0)
            {
                continue;
            }

            moved++;
            // A move touches two squares, the one left and the one reached. Anything else would
            // mean a lost or duplicated knight.
            Assert.Equal(2, changed.Length);
            Assert.Contains(square, changed);
            int target = changed.Single(s => s != square);
            Assert.Contains(target, KnightTableTests.JumpsFrom(square));
            Assert.Contains(board[target], "CDE");

            // Each square keeps its kind; the knight's colour goes with it.
            Assert.Equal(Boards.KindOf(board[square]), Boards.KindOf(after[square]));
            Assert.Equal(Boards.KindOf(board[target]), Boards.KindOf(after[target]));
            Assert.Equal(0, Boards.OccupantOf(after[square]));
            Assert.Equal(Boards.OccupantOf(board[square]), Boards.OccupantOf(after[target]));
        }

        // Trials without a move skip the checks above, so without this floor a MoveAPiece that
        // never moved anything would pass.
        Assert.True(moved > 300, $"only {moved} moves in 3000 trials");
    }

    /// <summary>
    /// Unlike WhatToRemove, which hands the board back for square 25, MoveAPiece throws.
    /// </summary>
    [Fact]
    public void MoveAPiece_refuses_a_square_outside_the_board() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardRules.MoveAPiece(Boards.Empty, 25, new GameRandom(1)));

    [Fact]
    public void ClearOutlines_gives_every_outlined_square_back_its_bare_kind_and_copies_the_rest()
    {
        // The first nine letters are the outlined forms in threes: TUV goes back to E, FGH to C
        // and PQR to D. The other sixteen letters must come through untouched.
        string board = "TUVFGHPQREABYCJKLDMNOZIEE";
        Assert.Equal("EEECCCDDDEABYCJKLDMNOZIEE", BoardRules.ClearOutlines(board));
    }

    [Fact]
    public void ClearOutlines_is_idempotent_and_keeps_a_board_without_outlines()
    {
        string level = LevelCatalog.KingLevels[3];
        Assert.Equal(level, BoardRules.ClearOutlines(level));
        string marked = BoardRules.MarkOutlines(level, 12, "U")!;
        string once = BoardRules.ClearOutlines(marked);
        Assert.Equal(once, BoardRules.ClearOutlines(once));
    }

    /// <summary>
    /// The map covers only outlines on goals, so E with T gives null. An empty square takes the
    /// outline letter itself, as the marking tests below show.
    /// </summary>
    [Theory]
    [InlineData("C", "T", "F")]
    [InlineData("C", "U", "G")]
    [InlineData("C", "V", "H")]
    [InlineData("D", "T", "P")]
    [InlineData("D", "U", "Q")]
    [InlineData("D", "V", "R")]
    [InlineData("E", "T", null)]
    [InlineData("C", "A", null)]
    [InlineData("Z", "U", null)]
    public void OutlineOnGoal_maps_the_table_and_nothing_else(string goal, string outline, string? expected) =>
        Assert.Equal(expected, BoardRules.OutlineOnGoal(goal, outline));

    [Theory]
    [MemberData(nameof(Squares))]
    public void Marking_on_an_open_board_outlines_exactly_the_knight_jumps(int square)
    {
        foreach ((string outline, char onEmpty, char onBlue, char onRed) in
                 new[] { ("T", 'T', 'F', 'P'), ("U", 'U', 'G', 'Q'), ("V", 'V', 'H', 'R') })
        {
            List<int> jumps = KnightTableTests.JumpsFrom(square);
            // The board has no knight on the square, so MarkOutlines works from the square number
            // alone. The comparison is ordered, so JumpsFrom must list its squares in the same
            // order as Boards.Differences.
            Assert.Equal(jumps, Boards.Differences(Boards.Empty, BoardRules.MarkOutlines(Boards.Empty, square, outline)!));

            string blueGoals = Boards.Make('C', (square, 'J'));
            string marked = BoardRules.MarkOutlines(blueGoals, square, outline)!;
            Assert.All(jumps, t => Assert.Equal(onBlue, marked[t]));
            // Also proves that the knight's own square keeps its J, since any other changed square
            // would show up in the differences.
            Assert.Equal(jumps, Boards.Differences(blueGoals, marked));

            string redGoals = Boards.Make('D', (square, 'N'));
            Assert.All(jumps, t => Assert.Equal(onRed, BoardRules.MarkOutlines(redGoals, square, outline)![t]));
            Assert.All(jumps, t => Assert.Equal(onEmpty, BoardRules.MarkOutlines(Boards.Empty, square, outline)![t]));
        }
    }

    /// <summary>
    /// Squares 7 and 11 are the only jumps from the corner, so the goals on its neighbours 1 and 5
    /// must stay bare. In the last row a T is not repainted as U: an existing outline counts as not
    /// free.
    /// </summary>
    [Theory]
    [InlineData('E', 'U')]
    [InlineData('C', 'G')]
    [InlineData('D', 'Q')]
    [InlineData('A', 'A')]
    [InlineData('K', 'K')]
    [InlineData('Z', 'Z')]
    [InlineData('I', 'I')]
    [InlineData('T', 'T')]
    public void Marking_a_red_knight_on_square_0_changes_only_free_squares_7_and_11(char code, char marked)
    {
        string board = Boards.Make('E', (0, 'B'), (7, code), (11, code), (1, 'C'), (5, 'D'));
        string expected = Boards.Make('E', (0, 'B'), (7, marked), (11, marked), (1, 'C'), (5, 'D'));
        Assert.Equal(expected, BoardRules.MarkOutlines(board, 0, "U"));
    }

    /// <summary>
    /// Holds because square and colour are the same both times. With another colour the results
    /// would differ: a T stays T when marked with U, but becomes U if it is cleared first.
    /// </summary>
    [Fact]
    public void Clearing_then_marking_again_equals_marking_twice()
    {
        string level = LevelCatalog.KingLevels[12];
        string marked = BoardRules.MarkOutlines(level, 7, "V")!;
        Assert.Equal(
            BoardRules.MarkOutlines(marked, 7, "V"),
            BoardRules.MarkOutlines(BoardRules.ClearOutlines(marked), 7, "V"));
    }

    /// <summary>
    /// An unknown outline gives null, not the unchanged board, so a caller has to check before
    /// using the result. The other tests pass only T, U or V and therefore use the result with an
    /// exclamation mark.
    /// </summary>
    [Theory]
    [InlineData("A")]
    [InlineData("X")]
    [InlineData("")]
    [InlineData("TU")]
    public void Marking_with_something_that_is_no_outline_colour_touches_nothing(string outline) =>
        Assert.Null(BoardRules.MarkOutlines(Boards.Make('C', (0, 'B'), (7, 'E')), 0, outline));

    /// <summary>
    /// Follows the same letter mapping as WhatToRemove: J leaves C, O leaves D and B leaves E,
    /// while goals, blocks and empty squares stay as they are.
    /// </summary>
    [Theory]
    [InlineData('J', 'C')]
    [InlineData('O', 'D')]
    [InlineData('B', 'E')]
    [InlineData('C', 'C')]
    [InlineData('D', 'D')]
    [InlineData('Z', 'Z')]
    [InlineData('I', 'I')]
    [InlineData('E', 'E')]
    public void Taking_the_selected_knight_off_changes_only_a_square_with_a_knight(char code, char left) =>
        Assert.Equal(Boards.With((3, left)), BoardRules.TakeSelectedKnightOff(Boards.With((3, code)), 3));

    /// <summary>
    /// Only Y is dropped to E. L and O survive, so a yellow knight standing on a goal still keeps
    /// the board from matching a solution.
    /// </summary>
    [Fact]
    public void Completion_view_drops_outlines_and_yellow_knights_on_empty_squares_only()
    {
        Assert.Equal(
            "CCCDDDEEEEEABJKLMNOZIECDE",
            BoardRules.MakeMetaLevel("FGHPQRTUVYEABJKLMNOZIECDE"));
    }

    [Theory]
    [InlineData("IIIIIIEEEIIZZEIIJZEIIIIII", true)]  // the solution itself
    [InlineData("IIIIIIYEYIIZZVIIJZEIIIIII", true)]  // yellow knights and an outline on empty squares
    [InlineData("IIIIIITUEIIZZEIIJZYIIIIII", true)]
    [InlineData("IIIIIIEEEIIZZEIIFZEIIIIII", false)] // the goal is only outlined
    [InlineData("IIIIIIEEEIIZZEIILZEIIIIII", false)] // a yellow knight on the goal
    [InlineData("IIIIIIEEEIIZZEIIKZEIIIIII", false)] // a red knight on the blue goal
    [InlineData("IIIIIIAEEIIZZEIICZEIIIIII", false)] // the starting board
    public void A_board_is_complete_when_its_completion_view_equals_the_solution(string board, bool complete)
    {
        const string solution = "IIIIIIEEEIIZZEIIJZEIIIIII";
        // The solution is compared with the completion view, not the raw board. With F on square
        // 16 the view shows C where the solution has J, so an outlined goal does not count as
        // filled.
        Assert.Equal(complete, BoardRules.IsLevelComplete(solution, BoardRules.MakeMetaLevel(board)));
    }

    /// <summary>
    /// A plain comparison would call two nulls equal and report a win, so missing strings have to
    /// be ruled out first.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData(null, "")]
    public void No_board_is_never_complete(string? solution, string? metaLevel) =>
        Assert.False(BoardRules.IsLevelComplete(solution, metaLevel));
}
