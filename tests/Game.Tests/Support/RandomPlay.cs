// Positions a player could reach: random legal jumps played from a position.
namespace Quarvel.Game.Tests.Support;

public static class RandomPlay
{
    /// <summary>The position after <paramref name="moves"/> random legal jumps from <paramref name="position"/>.</summary>
    public static ulong Away(PuzzleLayout layout, ulong position, int moves, Random random)
    {
        for (int move = 0; move < moves; move++)
        {
            uint occupied = PackedState.Occupied(position);
            var legal = new List<(int From, int To)>();
            for (int from = 0; from < SquareCodes.BoardSize; from++)
            {
                for (uint targets = (occupied >> from & 1) != 0 ? layout.Neighbours[from] & ~occupied : 0; targets != 0; targets &= targets - 1)
                {
                    legal.Add((from, System.Numerics.BitOperations.TrailingZeroCount(targets)));
                }
            }

            (int jumpFrom, int jumpTo) = legal[random.Next(legal.Count)];
            position = PackedState.Move(position, jumpFrom, jumpTo);
        }

        return position;
    }
}
