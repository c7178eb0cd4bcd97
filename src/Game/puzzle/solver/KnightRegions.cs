// Splits a position into regions that no knight can enter or leave, and finds the knights that can never move.
using System.Numerics;

/// <summary>
/// A knight can move only when a square one jump away is empty, or holds a knight that can move away
/// first; so the knights that no chain of knights links to an empty square never move, whatever the others
/// do. Such a frozen knight off its place proves the board unsolvable at once, and one in its place is a
/// block from then on. What is left falls apart into the connected parts of the knight graph; a knight
/// never changes part, so each part is a puzzle of its own: it needs as many blue and red knights as it
/// has goals of theirs, and its shortest solutions add up to the board's. This is what keeps a corner of
/// swapped knights walled in beside a crowded open part from sending a search through every position of
/// the open part before it says no.
/// </summary>
public readonly record struct KnightRegions(bool Impossible, uint[] Regions)
{
    /// <summary>
    /// The parts of <paramref name="state"/> on <paramref name="layout"/> that still need moves, smallest
    /// first, so a part that cannot be solved is found before a large one is searched; or
    /// <see cref="Impossible"/> when some knight can never reach its place.
    /// </summary>
    public static KnightRegions Of(PuzzleLayout layout, ulong state)
    {
        uint blue = PackedState.Blue(state), red = PackedState.Red(state), yellow = PackedState.Yellow(state);
        uint occupied = blue | red | yellow;
        uint atRest = (blue & layout.BlueGoals) | (red & layout.RedGoals) | (yellow & layout.YellowRest);
        uint frozen = occupied & ~Movable(layout, occupied);
        if ((frozen & ~atRest) != 0)
        {
            return new KnightRegions(true, []);
        }

        var regions = new List<uint>();
        for (uint left = layout.Free & ~frozen; left != 0;)
        {
            uint region = Connected(layout, left & (0u - left), left);
            left &= ~region;
            uint goalsBlue = layout.BlueGoals & region, goalsRed = layout.RedGoals & region;
            if (BitOperations.PopCount(blue & region) != BitOperations.PopCount(goalsBlue)
                || BitOperations.PopCount(red & region) != BitOperations.PopCount(goalsRed)
                || BitOperations.PopCount(yellow & region) > BitOperations.PopCount(layout.YellowRest & region))
            {
                return new KnightRegions(true, []);
            }

            if ((occupied & region & ~atRest) != 0)
            {
                regions.Add(region);
            }
        }

        regions.Sort((a, b) => BitOperations.PopCount(a).CompareTo(BitOperations.PopCount(b)));
        return new KnightRegions(false, [.. regions]);
    }

    // The knights that some chain of knights, each a jump from the next, links to an empty square.
    private static uint Movable(PuzzleLayout layout, uint occupied)
    {
        uint empty = layout.Free & ~occupied, movable = 0, frontier = empty;
        while (frontier != 0)
        {
            uint reached = 0;
            for (uint squares = frontier; squares != 0; squares &= squares - 1)
            {
                reached |= layout.Neighbours[BitOperations.TrailingZeroCount(squares)];
            }

            frontier = reached & occupied & ~movable;
            movable |= frontier;
        }

        return movable;
    }

    private static uint Connected(PuzzleLayout layout, uint seed, uint within)
    {
        uint region = seed, frontier = seed;
        while (frontier != 0)
        {
            uint reached = 0;
            for (uint squares = frontier; squares != 0; squares &= squares - 1)
            {
                reached |= layout.Neighbours[BitOperations.TrailingZeroCount(squares)];
            }

            frontier = reached & within & ~region;
            region |= frontier;
        }

        return region;
    }
}
