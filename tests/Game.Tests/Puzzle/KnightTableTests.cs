// The knight table against the knight-jump rule itself.
namespace Quarvel.Game.Tests.Puzzle;

/// <summary>
/// Expected targets are worked out from rows and columns instead of being read from the table, so a
/// wrong table entry cannot confirm itself. The rotation tests use JumpsFrom for the same reason.
/// </summary>
public class KnightTableTests
{
    private static readonly (int Rows, int Columns)[] Jumps =
        [(-2, -1), (-2, 1), (-1, -2), (-1, 2), (1, -2), (1, 2), (2, -1), (2, 1)];

    /// <summary>The squares one knight's jump away from <paramref name="square"/>, in increasing order.</summary>
    public static List<int> JumpsFrom(int square)
    {
        // Row and column are checked separately, because a column past the edge would otherwise
        // turn into a valid index on the next row. Square 7 is row 1, column 2: the two jumps up
        // to row -1 drop out, leaving 0, 4, 10, 14, 16 and 18.
        int row = square / 5, column = square % 5;
        return Jumps
            .Select(j => (Row: row + j.Rows, Column: column + j.Columns))
            .Where(p => p.Row is >= 0 and < 5 && p.Column is >= 0 and < 5)
            .Select(p => p.Row * 5 + p.Column)
            .Order()
            .ToList();
    }

    [Fact]
    public void Runs_list_exactly_the_knight_jumps_of_every_square_in_increasing_order()
    {
        var expectedValid = new List<int>();
        var expectedMax = new List<int>();
        for (int square = 0; square < 25; square++)
        {
            expectedValid.AddRange(JumpsFrom(square));
            // MaxMovements holds running totals, so a square's entry is the end of its run and the
            // entry before it is the start. Square 0 has targets 7 and 11 and ends at 2; square 1
            // has three and ends at 5.
            expectedMax.Add(expectedValid.Count);
            Assert.Equal(JumpsFrom(square), KnightTable.Targets(square).ToArray());
        }

        Assert.Equal(expectedMax, KnightTable.MaxMovements.ToArray());
        Assert.Equal(expectedValid, KnightTable.ValidMovements.ToArray());
        Assert.Equal(96, KnightTable.ValidMovements.Length);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 2)]
    [InlineData(20, 2)]
    [InlineData(24, 2)]
    [InlineData(12, 8)]
    [InlineData(7, 6)]
    [InlineData(1, 3)]
    public void Corners_have_two_targets_and_the_centre_eight(int square, int targets) =>
        Assert.Equal(targets, KnightTable.Targets(square).Length);

    /// <summary>
    /// The arrays in GM can be written to. Without a copy for each instance, the 99 would show up
    /// in the other manager and in the shared table, where the first target of square 0 is 7.
    /// </summary>
    [Fact]
    public void Game_manager_carries_its_own_copy_of_the_table()
    {
        var first = new GM();
        var second = new GM();
        Assert.Equal(KnightTable.MaxMovements.ToArray(), first.maxMovements);
        Assert.Equal(KnightTable.ValidMovements.ToArray(), first.validMovements);

        first.validMovements[0] = 99;

        Assert.Equal(7, second.validMovements[0]);
        Assert.Equal(7, KnightTable.ValidMovements[0]);
    }
}
