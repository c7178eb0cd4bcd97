// Hints: the next move of a shortest solution, free along a followed path, and a quick move when the search is slow.
using Quarvel.Game.Tests.Support;

public class HintAdvisorTests
{
    private double _now;

    private HintAdvisor NewAdvisor() => new(() => _now);

    private static Hint Await(HintAdvisor advisor)
    {
        for (int frame = 0; frame < 6000 && advisor.Current is null; frame++)
        {
            advisor.Update();
            Thread.Sleep(5);
        }

        return advisor.Current ?? throw new TimeoutException("no hint came");
    }

    private static string Play(string board, PuzzleMove move) =>
        LevelSolver.Apply(board, [new KnightMove(move.From, move.To)]);

    [Fact]
    public void Following_the_hints_solves_PAWN_B1_in_par_and_each_later_hint_comes_at_once()
    {
        HintAdvisor advisor = NewAdvisor();
        string board = LevelCatalog.PawnLevels[3];

        advisor.Request(board);
        Hint first = Await(advisor);
        Assert.True(first.Optimal && !first.Free);
        board = Play(board, first.Move);
        for (int step = 1; step < LevelCatalog.PawnPars[3]; step++)
        {
            advisor.Request(board);
            Hint next = advisor.Current!; // no frame passes: the kept path answers
            Assert.True(next.Free && !advisor.Thinking);
            board = Play(board, next.Move);
        }

        Assert.True(LevelSolver.IsSolved(board, LevelCatalog.PawnSolutions[3]));
    }

    [Fact]
    public void Off_the_path_a_hint_is_a_first_move_of_a_shortest_solution_from_there()
    {
        HintAdvisor advisor = NewAdvisor();
        string board = LevelCatalog.RookLevels[14];
        advisor.Request(board);
        Await(advisor);
        string strayed = Play(board, new PuzzleMove(10, 7)); // a move of the player's own, wherever it leads

        advisor.Request(strayed);
        Hint hint = Await(advisor);

        int from = OptimalSolver.Solve(strayed, TestBudgets.Untimed, out _)!.MoveCount;
        Assert.Equal(from - 1, OptimalSolver.Solve(Play(strayed, hint.Move), TestBudgets.Untimed, out _)!.MoveCount);
        Assert.False(hint.Free);
    }

    [Fact]
    public void A_slow_search_gives_way_to_a_quick_move_after_two_seconds_of_game_time()
    {
        HintAdvisor advisor = NewAdvisor();
        string board = LevelCatalog.KingLevels[14];

        advisor.Request(board);
        advisor.Update();
        Assert.True(advisor.Thinking);
        Assert.Null(advisor.Current);
        _now = HintAdvisor.FallbackSeconds;
        Hint hint = Await(advisor);

        Assert.False(hint.Optimal);
        Assert.NotEqual(board, Play(board, hint.Move)); // a legal move of a knight
        Assert.False(advisor.Thinking);
    }

    [Fact]
    public void When_the_shortest_and_the_quick_search_both_give_up_the_advisor_says_so_and_thinks_no_more()
    {
        var advisor = new HintAdvisor(() => _now, new SolverBudget(TimeSpan.FromSeconds(5), 256 << 10));
        string board = LevelCatalog.KingLevels[14];

        advisor.Prepare(board);
        advisor.Request(board);
        for (int frame = 0; frame < 6000 && advisor.Thinking; frame++)
        {
            advisor.Update();
            Thread.Sleep(5);
        }

        Assert.True(advisor.GaveUp);
        Assert.Null(advisor.Current);
        Assert.False(advisor.Thinking);

        var roomy = NewAdvisor();
        roomy.Request(LevelCatalog.PawnLevels[0]);
        Await(roomy);
        Assert.False(roomy.GaveUp);
    }

    [Theory]
    [InlineData("IIIIIIEEEIIZZEIIJZEIIIIII")]
    [InlineData("IIIIIIEEE")]
    public void A_solved_board_or_no_board_gets_no_hint(string board)
    {
        HintAdvisor advisor = NewAdvisor();

        advisor.Request(board);
        advisor.Update();

        Assert.Null(advisor.Current);
        Assert.False(advisor.Thinking);
    }
}
