// The squares a knight reaches with one jump from each square of the 5 x 5 board.

/// <summary>
/// The targets of all 25 squares as two flat tables: <see cref="ValidMovements"/> lists the runs of
/// every square one after another, in increasing square order within a run, and entry s of
/// <see cref="MaxMovements"/> is where the run of square s ends (exclusive); it starts where the run of
/// s - 1 ends, or at 0. Flat tables keep the daily generator's hot loop free of allocations, and the
/// draw pattern of that generator is defined by these run bounds.
/// </summary>
public static class KnightTable
{
    // Held in arrays that only ever leave this class as read-only spans.
    private static readonly int[] RunEnds =
    [
        2, 5, 9, 12, 14,
        17, 21, 27, 31, 34,
        38, 44, 52, 58, 62,
        65, 69, 75, 79, 82,
        84, 87, 91, 94, 96,
    ];

    private static readonly int[] Runs =
    [
        7, 11,                      // 0
        8, 10, 12,                  // 1
        5, 9, 11, 13,               // 2
        6, 12, 14,                  // 3
        7, 13,                      // 4
        2, 12, 16,                  // 5
        3, 13, 15, 17,              // 6
        0, 4, 10, 14, 16, 18,       // 7
        1, 11, 17, 19,              // 8
        2, 12, 18,                  // 9
        1, 7, 17, 21,               // 10
        0, 2, 8, 18, 20, 22,        // 11
        1, 3, 5, 9, 15, 19, 21, 23, // 12
        2, 4, 6, 16, 22, 24,        // 13
        3, 7, 17, 23,               // 14
        6, 12, 22,                  // 15
        5, 7, 13, 23,               // 16
        6, 8, 10, 14, 20, 24,       // 17
        7, 9, 11, 21,               // 18
        8, 12, 22,                  // 19
        11, 17,                     // 20
        10, 12, 18,                 // 21
        11, 13, 15, 19,             // 22
        12, 14, 16,                 // 23
        13, 17,                     // 24
    ];

    /// <summary>Run end (exclusive) in <see cref="ValidMovements"/> for each square.</summary>
    public static ReadOnlySpan<int> MaxMovements => RunEnds;

    /// <summary>The targets of every square, run after run.</summary>
    public static ReadOnlySpan<int> ValidMovements => Runs;

    /// <summary>Where the run of <paramref name="square"/> starts in <see cref="ValidMovements"/>.</summary>
    public static int RunStart(int square) => square == 0 ? 0 : RunEnds[square - 1];

    /// <summary>The targets of <paramref name="square"/>, in increasing order.</summary>
    public static ReadOnlySpan<int> Targets(int square)
    {
        int start = RunStart(square);
        return Runs.AsSpan(start..RunEnds[square]);
    }
}
