// Hints: the next move of a shortest solution, free along a followed path, and a quick move when the search is slow.
using Quarvel.Game.Tests.Puzzle;
using Quarvel.Game.Tests.Support;

public class HintAdvisorTests
{
    private double _now;

    private HintAdvisor NewAdvisor() => new(() => _now);

    /// <summary>
    /// Lets real time pass while _now stands still, so a search can finish without setting off the
    /// fallback. Gives up after 6000 rounds of 5 ms, at least 30 s, and returns at once if a hint
    /// is already there.
    /// </summary>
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
        // The first hint used up one move of the par, so the loop makes par - 1 more and the board
        // must then be solved.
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
        // Jumping the clock ahead brings on the fallback without a real wait.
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

    /// <summary>
    /// J is a blue knight standing on a blue goal, so the first board is solved; the second has
    /// nine characters instead of 25 and is no board.
    /// </summary>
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

    private static Task<PuzzleSolution> Finish(Task<PuzzleSolution>? search) =>
        (search ?? throw new InvalidOperationException("no search ahead")).WaitAsync(TimeSpan.FromMinutes(2));

    // Boards of QUEEN and KING, from their starts and played away, most past what a request searches in its
    // frame: each takes the answer searched ahead without a frame passing, and it is the move a request finds
    // with the tables built.
    [Theory]
    [InlineData(3, 12, 0)]
    [InlineData(4, 2, 0)]
    [InlineData(4, 14, 0)]
    [InlineData(4, 10, 9)]
    [InlineData(4, 22, 17)]
    public async Task A_hint_asked_once_the_search_ahead_ended_comes_at_once_and_is_the_move_a_request_finds(int pack, int id, int away)
    {
        PuzzleLayout layout = PuzzleLayout.Read(FixedLevels.Packs[pack].Levels[id], out ulong start, out _)!;
        ulong position = RandomPlay.Away(layout, start, away, new Random(id));
        string board = layout.Render(position);
        var advisor = new HintAdvisor(() => _now, TestBudgets.Untimed);

        advisor.Ponder(board);
        await Finish(advisor.Pondering);
        advisor.Update();
        Assert.Null(advisor.Current); // nothing is shown, nor counted as taken, until the player asks
        advisor.Request(board);

        Hint hint = advisor.Current ?? throw new Xunit.Sdk.XunitException("the hint did not come at once");
        Assert.False(advisor.Thinking);
        Assert.True(hint.Optimal && !hint.Free);
        var solver = new OptimalSolver(layout);
        solver.Prepare(position, TestBudgets.Untimed);
        Assert.Equal(solver.Solve(position, TestBudgets.Untimed).Moves[0], hint.Move);
    }

    // A request made while the search ahead still runs waits for that search instead of starting its own.
    [Fact]
    public async Task A_hint_asked_while_the_search_ahead_runs_takes_its_answer()
    {
        string board = LevelCatalog.KingLevels[14];
        var advisor = new HintAdvisor(() => _now, TestBudgets.Untimed);

        advisor.Ponder(board);
        Task<PuzzleSolution> ahead = advisor.Pondering!;
        advisor.Request(board);
        Assert.True(advisor.Thinking || advisor.Current is not null);
        Hint hint = Await(advisor);

        PuzzleSolution searched = await Finish(ahead);
        Assert.Equal(SolverOutcome.Solved, searched.Outcome);
        Assert.Equal(searched.Moves[0], hint.Move);
    }

    public enum LeftBy
    {
        Move,
        BoardClosed,
        OtherLevel,
    }

    // The search of a position the player left, by a move or by closing the board, is cancelled and ends
    // there, so no worker goes on spending the CPU on a position no one will ask about.
    [Theory]
    [InlineData(LeftBy.Move)]
    [InlineData(LeftBy.BoardClosed)]
    [InlineData(LeftBy.OtherLevel)]
    public async Task Leaving_a_position_cancels_its_search_ahead(LeftBy leftBy)
    {
        string board = LevelCatalog.KingLevels[14];
        HintAdvisor advisor = NewAdvisor();
        advisor.Ponder(board);
        Task<PuzzleSolution> ahead = advisor.Pondering!;

        switch (leftBy)
        {
            case LeftBy.Move:
                PuzzleLayout layout = PuzzleLayout.Read(board, out ulong start, out _)!;
                advisor.Ponder(layout.Render(RandomPlay.Away(layout, start, 1, new Random(1))));
                Assert.NotSame(ahead, advisor.Pondering);
                break;
            case LeftBy.BoardClosed:
                advisor.StopPondering();
                Assert.Null(advisor.Pondering);
                break;
            case LeftBy.OtherLevel:
                advisor.Ponder(LevelCatalog.KingLevels[4]);
                break;
        }

        Assert.Equal(SolverOutcome.Stopped, (await Finish(ahead)).Outcome);
        advisor.StopPondering();
    }

    // The same position searched ahead again, as when a move is undone before the board was looked at,
    // keeps the search under way instead of starting it over.
    [Fact]
    public async Task The_same_position_searched_ahead_again_keeps_its_search()
    {
        string board = LevelCatalog.KingLevels[14];
        var advisor = new HintAdvisor(() => _now, TestBudgets.Untimed);

        advisor.Ponder(board);
        Task<PuzzleSolution> ahead = advisor.Pondering!;
        advisor.Ponder(board);

        Assert.Same(ahead, advisor.Pondering);
        Assert.Equal(SolverOutcome.Solved, (await Finish(ahead)).Outcome);
    }

    // The frame loop rests on a still board: the search ahead must wake it when it ends, or its answer would
    // wait for the next input. The game hands the advisor the host's wake; here a count stands in for it.
    [Fact]
    public async Task Each_search_ahead_wakes_the_frame_loop_once_it_has_ended()
    {
        int woken = 0;
        async Task<PuzzleSolution> WakingWhenDone(Task<PuzzleSolution> search)
        {
            PuzzleSolution solution = await search;
            Interlocked.Increment(ref woken);
            return solution;
        }

        var advisor = new HintAdvisor(() => _now, TestBudgets.Untimed, WakingWhenDone);
        advisor.Ponder(LevelCatalog.QueenLevels[12]);
        await Finish(advisor.Pondering);
        advisor.Ponder(LevelCatalog.KingLevels[2]);
        await Finish(advisor.Pondering);

        Assert.Equal(2, woken);
    }
}
