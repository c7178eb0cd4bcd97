// The search's position table: when it says a position was reached again by fewer moves.
namespace Quarvel.Game.Tests.Puzzle;

public class StateTableTests
{
    // The search stops skipping commuting jumps once a count is lowered; a table that never said so would let
    // a skip lose a shortest way without any test of a catalogue board noticing, since none of them lowers one.
    [Theory]
    [InlineData(new[] { 7 }, false)]
    [InlineData(new[] { 7, 7 }, false)]
    [InlineData(new[] { 7, 5 }, true)]
    public void A_count_set_below_the_one_before_marks_the_table_lowered(int[] counts, bool lowered)
    {
        var table = new StateTable(SearchLimits.Start(SolverBudget.CommandLine, default));
        table.Find(0, out _);
        foreach (int moves in counts)
        {
            int at = table.Find(0x1234, out bool added);
            if (added || table.MovesAt(at) > moves)
            {
                table.SetMoves(at, moves);
            }

            table.Close(at);
        }

        Assert.Equal(lowered, table.Lowered);
    }
}
