// Random boards of the kinds a player could type in, from a seed: for the solver's worst cases.
/// <summary>
/// Half the boards have as many blue and red knights as goals of theirs, the shape a puzzle has, with
/// 0-8 blocks and up to 16 yellow knights; the other half draw every square from all fourteen kinds, most of
/// them unsolvable at a glance. Every board holds at least one knight, so every one is a board.
/// </summary>
public static class RandomBoards
{
    // Every square as a code: kind (empty, blue goal, red goal) by occupant (none, blue, red, yellow), then the blocks.
    private const string Squares = "EABYCJKLDMNOZI";

    public static List<string> Make(int count, int seed)
    {
        var random = new Random(seed);
        var boards = new List<string>(count);
        while (boards.Count < count)
        {
            string board = boards.Count % 2 == 0 ? Puzzle(random) : AnySquares(random);
            if (board.Any(c => "ABYJKLMNO".Contains(c)))
            {
                boards.Add(board);
            }
        }

        return boards;
    }

    private static string Puzzle(Random random)
    {
        var kind = new int[25]; // 0 empty, 1 blue goal, 2 red goal, 3 blocked
        var squares = Enumerable.Range(0, 25).OrderBy(_ => random.Next()).ToList();
        int blocks = random.Next(0, 9), blues = random.Next(1, 6), reds = random.Next(0, 6);
        int at = 0;
        for (int i = 0; i < blocks; i++) kind[squares[at++]] = 3;
        for (int i = 0; i < blues; i++) kind[squares[at++]] = 1;
        for (int i = 0; i < reds; i++) kind[squares[at++]] = 2;
        int free = 25 - blocks;
        int yellows = random.Next(0, Math.Min(16, free - blues - reds));
        var open = Enumerable.Range(0, 25).Where(s => kind[s] != 3).OrderBy(_ => random.Next()).ToList();
        var occupant = new int[25]; // 0 none, 1 blue, 2 red, 3 yellow
        int k = 0;
        for (int i = 0; i < blues; i++) occupant[open[k++]] = 1;
        for (int i = 0; i < reds; i++) occupant[open[k++]] = 2;
        for (int i = 0; i < yellows; i++) occupant[open[k++]] = 3;
        return string.Concat(Enumerable.Range(0, 25).Select(s => kind[s] == 3 ? 'Z' : Squares[kind[s] * 4 + occupant[s]]));
    }

    private static string AnySquares(Random random) =>
        string.Concat(Enumerable.Range(0, 25).Select(_ => Squares[random.Next(Squares.Length)]));
}
