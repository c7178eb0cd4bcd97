// Quarter turns of a level and its solution as permutations of the 25 squares.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Puzzle;

/// <summary>
/// A turn must use the same permutation for level and solution and keep knight jumps intact, or a
/// turned daily level might no longer be solvable.
/// </summary>
public class LevelRotationTests
{
    // Every square distinct, so a turn shows exactly where each character went.
    private const string Marked = "ABCDEFGHIJKLMNOPQRSTUVWXY";

    /// <summary>
    /// Passes the level as its own solution, since only the returned board matters to the callers.
    /// The ref argument is overwritten, so its starting value plays no part.
    /// </summary>
    private static string Turn(string level, int value)
    {
        string solution = "";
        return LevelRotation.Rotate(level, level, ref solution, value);
    }

    /// <summary>
    /// Value 0 is a valid request and returns the very strings passed in, without building new
    /// ones.
    /// </summary>
    [Fact]
    public void Value_0_hands_back_the_same_level_and_solution()
    {
        string solution = "";
        string level = LevelCatalog.KingLevels[0];
        Assert.Same(level, LevelRotation.Rotate(level, LevelCatalog.KingSolutions[0], ref solution, 0));
        Assert.Same(LevelCatalog.KingSolutions[0], solution);
    }

    /// <summary>
    /// Value 1 is a quarter turn clockwise: the new top row UPKFA is the old left column read from
    /// the bottom up, so row r, column c comes from row 4 - c, column r. Value 3 turns the other
    /// way, and its top row EJOTY is the old right column read downwards.
    /// </summary>
    [Theory]
    [InlineData(1, "UPKFAVQLGBWRMHCXSNIDYTOJE")]
    [InlineData(2, "YXWVUTSRQPONMLKJIHGFEDCBA")]
    [InlineData(3, "EJOTYDINSXCHMRWBGLQVAFKPU")]
    public void Each_turn_is_its_permutation(int value, string expected) => Assert.Equal(expected, Turn(Marked, value));

    /// <summary>
    /// Values 1 and 3 must undo each other. Had both turned the same way, the first two lines would
    /// give a half turn instead of the marked board.
    /// </summary>
    [Fact]
    public void Turns_compose_like_quarter_turns()
    {
        Assert.Equal(Marked, Turn(Turn(Marked, 1), 3));
        Assert.Equal(Marked, Turn(Turn(Marked, 3), 1));
        Assert.Equal(Marked, Turn(Turn(Marked, 2), 2));
        Assert.Equal(Turn(Marked, 2), Turn(Turn(Marked, 1), 1));
        Assert.Equal(Turn(Marked, 3), Turn(Turn(Turn(Marked, 1), 1), 1));
        Assert.Equal(Marked, Turn(Turn(Turn(Turn(Marked, 1), 1), 1), 1));
    }

    /// <summary>
    /// Because jumps map onto jumps, a turned level allows the same play as before and needs the
    /// same number of moves.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_turn_keeps_the_centre_and_moves_every_knight_jump_onto_a_knight_jump(int value)
    {
        Assert.Equal(Marked[12], Turn(Marked, value)[12]);
        for (int from = 0; from < 25; from++)
        {
            foreach (int to in KnightTableTests.JumpsFrom(from))
            {
                // new index k holds old square SourceIndex(k); a jump between two old squares stays a jump
                int newFrom = Turn(Marked, value).IndexOf(Marked[from]);
                // IndexOf finds where an old square went, which works because each letter occurs
                // only once in Marked.
                int newTo = Turn(Marked, value).IndexOf(Marked[to]);
                Assert.Contains(newTo, KnightTableTests.JumpsFrom(newFrom));
            }
        }
    }

    [Fact]
    public void Quarter_turn_examples_at_the_corners()
    {
        string turned = Turn(Marked, 1);
        Assert.Equal(Marked[20], turned[0]);
        Assert.Equal(Marked[0], turned[4]);

        turned = Turn(Marked, 3);
        Assert.Equal(Marked[4], turned[0]);
        Assert.Equal(Marked[0], turned[20]);
    }

    /// <summary>
    /// Square i goes to 24 - i, so the blocks on 0 and 1 land on 24 and 23 and the knight on 24
    /// lands on 0.
    /// </summary>
    [Fact]
    public void Half_turn_moves_the_top_blocks_to_the_bottom_and_the_corner_knight_to_the_top()
    {
        string level = "ZZ" + new string('E', 22) + "N";
        string solution = "";
        Assert.Equal("N" + new string('E', 22) + "ZZ", LevelRotation.Rotate(level, level, ref solution, 2));
        Assert.Equal("N" + new string('E', 22) + "ZZ", solution);
    }

    [Fact]
    public void Level_and_solution_turn_together()
    {
        string solution = "";
        string level = LevelRotation.Rotate(LevelCatalog.KingLevels[5], LevelCatalog.KingSolutions[5], ref solution, 1);
        Assert.Equal(Turn(LevelCatalog.KingLevels[5], 1), level);
        Assert.Equal(Turn(LevelCatalog.KingSolutions[5], 1), solution);
    }

    /// <summary>
    /// Values outside 0 to 3 and levels that are not 25 long are refused, the length even when the
    /// value is 0. The solution passed in is well formed in each case, so a bad level alone is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(4, 25)]
    [InlineData(-1, 25)]
    [InlineData(int.MaxValue, 25)]
    [InlineData(1, 24)]
    [InlineData(0, 0)]
    public void A_bad_value_or_a_non_board_yields_empty_strings_and_the_game_manager_logs_the_error(int value, int length)
    {
        using var log = new LogCapture();
        string solution = "unchanged?";
        string level = new('E', length);

        Assert.Equal("", LevelRotation.Rotate(level, new string('E', 25), ref solution, value));
        // The ref solution is cleared too, so a caller cannot go on with an old solution beside an
        // empty level.
        Assert.Equal("", solution);
        // Checked between the two calls to show that LevelRotation itself stays silent and that
        // the one error below comes from the game manager.
        Assert.Empty(log.Entries);

        string turned = "unchanged?";
        Assert.Equal("", new GM().rotateLevel(level, new string('E', 25), ref turned, value));
        Assert.Equal("", turned);
        Assert.Equal(["There was an error rotating a daily level, or making it."], log.Messages(LogLevel.Error));
    }
}
