// The puzzle collection in the assembled game: codes typed and pasted, bad codes, fresh boards, the solution, Copy code.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;
using static CollectionRun;

/// <summary>
/// Plays the assembled game headlessly, by keys, presses and stepped time, and checks what it does
/// with boards from outside the level packs and with the solution and the clipboard. Each test
/// makes its TempDataDirectory before its GameRun, so the game is disposed before the directory it
/// keeps its data in. Custom and Play look up the live objects of the current run and throw when
/// there are none, so they are read only while a run is open. What takes time is awaited with
/// StepUntil or Settle before it is asserted.
/// </summary>
public class CollectionPlayTests
{
    private static readonly string PawnA1 = LevelCatalog.PawnLevels[0];
    /// <summary>
    /// Derived from the same catalog entry as PawnA1, so board and code stay a pair if the catalog
    /// changes.
    /// </summary>
    private static readonly string PawnA1Code = BoardCode.Of(LevelCatalog.PawnLevels[0]);

    /// <summary>
    /// Two runs share one data directory: the first solves the board and records a result, the
    /// second must find that result again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_code_typed_or_pasted_opens_its_board_and_its_best_is_kept_by_code_across_a_restart(bool paste)
    {
        using var data = new TempDataDirectory();
        int moves;
        using (var run = new GameRun())
        {
            run.OpenEnterCode();
            if (paste)
            {
                // Spaces, a line end and lower case surround the code, and the paste must open the
                // same board all the same.
                run.Backend().ClipboardText = "  " + PawnA1Code.ToLowerInvariant() + "\n";
                run.Key(Key.V, KeyModifiers.Control);
            }
            else
            {
                // Lower case, without the dashes: and the letters type, they do not mute or undo.
                run.TypeKeys(PawnA1Code.Replace("-", "", StringComparison.Ordinal).ToLowerInvariant());
                Assert.False(SoundController.mute);
            }

            run.Key(Key.Enter);
            run.SettleOnCustomBoard();
            Assert.Equal(PawnA1, run.Gm.customLevel);
            Assert.Equal(PawnA1, run.Gm.currentLevel);
            // The par is polled for, since it need not be there when the board comes to rest.
            // PawnA1 is level 0 of pack 0, so the catalog's par for that level is the one to
            // expect.
            run.StepUntil(() => Play.CurrentPar == LevelCatalog.Par(0, 0), 10f, "the custom board's par");

            // Returns the number of moves pressed, which the kept result must repeat both here and
            // after the restart.
            moves = run.SolveCustomByPresses();
            Assert.True(run.Layout.levelClear!.ActiveSelf, "the banner shows the clear");
            Assert.Equal(StarRating.Most, Play.LastStars);
            Assert.Equal(new BestResult(moves, 3), Play.Results.CustomBestOf(PawnA1Code));

            // The pack's own level keeps no result of it: the custom board is no level of a pack.
            Assert.Null(Play.Results.BestOf(0, 0));
            // With the E characters taken out, nine X must be left. A cleared level would show
            // another letter, such as the O that the solution test finds in its level's cell.
            Assert.Equal(new string('X', 9), run.Gm.levelPacksProgress[0].Replace("E", "", StringComparison.Ordinal));
        }

        // Flushed between the two runs, so that the results are on disk before the second game
        // starts and reads them.
        PlayResultsFile.Flush();
        using (var again = new GameRun())
        {
            again.WaitForTitle();
            // Asked for at the title, before any board is opened, so the result cannot come from
            // play in this run.
            Assert.Equal(new BestResult(moves, 3), Play.Results.CustomBestOf(PawnA1Code));
            Custom.Open(PawnA1, null, again.Screens[ScreenId.Title]);
            again.SettleOnCustomBoard();
            again.Frames(2);
            Assert.Equal(CollectionTexts.Best(new BestResult(moves, 3)), Custom.best!.Text);
        }
    }

    /// <summary>
    /// Each row pairs what is typed with the message it must bring. The second row is PawnA1's code
    /// ending in U, which no code may hold; the third swaps the last character for another valid
    /// one, so B becomes C and only the check of the whole code can tell. Rows of 25 letters are
    /// boards rather than codes, which the field takes too.
    /// </summary>
    public static TheoryData<string, string> BadCodes => new()
    {
        { "mute", CollectionTexts.Problem(BoardCodeError.Malformed) },
        { "14B-641-XY2-D0N-4SA-8BQ-1ZU", CollectionTexts.Problem(BoardCodeError.Malformed) },
        { PawnA1Code[..^1] + (PawnA1Code[^1] == 'B' ? 'C' : 'B'), CollectionTexts.Problem(BoardCodeError.Mistyped) },
        { BoardCode.Of("EEEEEEEEEEEEAEEEEEEEEEEEE"), CollectionTexts.Unsolvable },
        { "EEEEEEEEEEEEEEEEEEEEEEEEE", CollectionTexts.Problem(BoardCodeError.NotABoard) },
        // Two blue knights for one blue goal: the solver proves no moves do it.
        { "AAEEEEEEEEEEEEEEEEEEEEEEC", CollectionTexts.Unsolvable },
        { "JEEEEEEEEEEEEEEEEEEEEEEEE", CollectionTexts.SolvedAlready },
    };

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void Each_bad_code_gets_its_own_message_and_opens_nothing(string typed, string message)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.OpenEnterCode();
        run.TypeKeys(typed);
        run.Press(ScreenLayout.EnterCode.Open);
        run.StepUntil(() => run.Message() == message, 5f, $"the message '{message}'");

        // Stepping half a second past CheckSeconds shows that the message stays and that no board
        // opens late.
        run.Host.StepSeconds(CodeEntry.CheckSeconds + 0.5f);
        Assert.Equal(message, run.Message());
        Assert.Equal(ScreenId.EnterCode, run.Screens.Current?.Id);
        Assert.False(run.Gm.playsCustomLevel);
        // The row "mute" presses M among its letters, and typing in the field must not reach the
        // sound switch.
        Assert.False(SoundController.mute);

        // Editing the code takes the message away.
        run.Key(Key.Backspace);
        Assert.Equal("", run.Message());
    }

    [Theory]
    [InlineData(FreshDifficulty.Easy)]
    [InlineData(FreshDifficulty.Medium)]
    [InlineData(FreshDifficulty.Hard)]
    [InlineData(FreshDifficulty.Expert)]
    public void A_fresh_board_of_each_difficulty_opens_with_its_certified_par_in_the_band_and_Another_makes_the_next(FreshDifficulty difficulty)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        // Each difficulty starts from a seed of its own, 40 plus its enum number, so a failing
        // case can be repeated.
        int seed = 40 + (int)difficulty;
        var maker = FreshBoardMaker.instance!;
        // Set before the button is pressed, because the press starts the making. Each draw returns
        // the seed and then raises it by one, so Another gets a different seed from the first
        // board.
        maker.seeds = () => seed++;
        run.PressAndSettle(ScreenLayout.Title.FreshBoard, ScreenId.FreshBoard);
        run.Press(ScreenLayout.Fresh.Difficulty((int)difficulty));
        // A board can be finished within the press itself, so either state is right here.
        Assert.True(maker.Making || run.Gm.playsCustomLevel);
        run.SettleOnCustomBoard();

        var band = FreshRecipe.For(difficulty).Par;
        string first = run.Gm.customLevel!;
        // Solves the board again apart from the game, so the par on show is checked against a
        // fresh proof and not just against the band.
        PuzzleSolution proof = OptimalSolver.Solve(first, SolverBudget.CommandLine, out _)!;
        Assert.InRange(proof.MoveCount, band.Min, band.Max);
        Assert.Equal(proof.MoveCount, Play.CurrentPar);
        Assert.Equal(CollectionTexts.Title(difficulty), Custom.title!.Text);
        Assert.Equal(difficulty, Custom.Difficulty);

        run.Press(ScreenLayout.Board.Another);
        // Both conditions are needed: a changed board shows that the new one has opened, and
        // Making must be over before its par is read.
        run.StepUntil(() => run.Gm.customLevel != first && !maker.Making, 20f, "another board");
        Assert.InRange(Play.CurrentPar, band.Min, band.Max);

        // The house leads back to the difficulties, and the packs' levels are the ones in play again.
        run.Frames(2);
        run.Key(Key.Escape);
        run.Settle(ScreenId.FreshBoard);
        Assert.False(run.Gm.playsCustomLevel);
    }

    [Fact]
    public void Making_a_fresh_board_can_be_cancelled_and_nothing_opens()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.PressAndSettle(ScreenLayout.Title.FreshBoard, ScreenId.FreshBoard);
        var maker = FreshBoardMaker.instance!;
        // Called directly instead of through the button, so the progress screen can be checked,
        // and cancelled, before any time is stepped.
        maker.Make(FreshDifficulty.Expert);
        Assert.Equal(ScreenId.FreshProgress, run.Screens.Front?.Id);
        run.Key(Key.Escape);

        Assert.False(maker.Making);
        Assert.Equal(ScreenId.FreshBoard, run.Screens.Front?.Id);
        // Two more seconds give a cancelled board the chance to turn up, and it must not.
        run.Host.StepSeconds(2f);
        Assert.False(run.Gm.playsCustomLevel);
    }

    /// <summary>
    /// Runs once on a rook level opened as a custom board and once on level 8 of pack 0, since a
    /// clear is shown differently for each.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_solution_plays_to_a_clear_from_where_the_board_stands_and_caps_the_stars(bool custom)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        if (custom)
        {
            Custom.Open(LevelCatalog.RookLevels[3], null, run.Screens[ScreenId.Title]);
            run.SettleOnCustomBoard();
        }
        else
        {
            run.OpenLevel(0, GameRun.CellOf(0, 8));
        }

        string start = run.Gm.currentLevel!;
        var player = SolutionPlayer.instance!;

        // The question first; going back from it leaves the board as it was.
        run.Key(Key.S);
        Assert.Equal(ScreenId.ConfirmSolution, run.Screens.Front?.Id);
        run.Key(Key.Escape);
        Assert.False(player.Asking);
        Assert.Equal(start, run.Gm.currentLevel);

        run.Key(Key.S);
        run.Press(ScreenLayout.Solution.Show);
        Assert.Equal(ScreenId.SolutionPlayback, run.Screens.Front?.Id);

        // Paused, a step plays exactly one move; the keys of the board wait while the bar is in front.
        run.StepUntil(() => run.Gm.currentLevel != start, 10f, "the first move");
        run.Key(Key.P);
        Assert.True(player.Paused);
        // The count of moves made so far is the base line: with 1 made, it must still be 1 after
        // two step times and a U, and 2 after N.
        int made = MovesController.instance!.currentSize;
        run.Host.StepSeconds(2 * SolutionPlayer.StepSeconds);
        run.Key(Key.U);
        Assert.Equal(made, MovesController.instance!.currentSize);
        run.Key(Key.N);
        Assert.Equal(made + 1, MovesController.instance!.currentSize);
        run.Key(Key.P);

        // Playback began at the starting board, so the whole solution takes exactly par moves. The
        // stars still end one below the most, because the solution was shown.
        int par = custom ? Play.CurrentPar : LevelCatalog.Par(0, 8);
        run.StepUntil(() => !player.Playing, 30f, "the solution to end");
        Assert.Equal((par, StarRating.Most - 1), (Play.LastClear.Moves, Play.LastStars));
        if (custom)
        {
            Assert.True(run.Layout.levelClear!.ActiveSelf);
        }
        else
        {
            Assert.Equal('O', run.Gm.levelPacksProgress[0][GameRun.CellOf(0, 8)]);
        }
    }

    [Fact]
    public void Stopping_the_solution_leaves_the_board_where_it_got_to_and_a_later_clear_is_still_capped()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        Custom.Open(LevelCatalog.RookLevels[3], null, run.Screens[ScreenId.Title]);
        run.SettleOnCustomBoard();
        string start = run.Gm.currentLevel!;
        run.Press(ScreenLayout.Board.Solution);
        run.Press(ScreenLayout.Solution.Show);
        run.StepUntil(() => run.Gm.currentLevel != start, 10f, "the first move");
        run.Key(Key.Escape);
        Assert.False(SolutionPlayer.instance!.Playing);
        string reached = run.Gm.currentLevel!;
        // Two step times would be enough for a further move if playback were still running.
        run.Host.StepSeconds(2 * SolutionPlayer.StepSeconds);
        Assert.Equal(reached, run.Gm.currentLevel);

        // The board is then solved by presses alone, yet the clear stays one star short: having
        // seen part of the solution still counts after R.
        run.Key(Key.R);
        run.SolveCustomByPresses();
        Assert.Equal(StarRating.Most - 1, Play.LastStars);
    }

    [Fact]
    public void Copy_code_puts_the_code_of_the_level_in_play_on_the_clipboard()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenScreen(ScreenId.Board1, 0);
        run.Frames(2);

        run.Key(Key.C, KeyModifiers.Control);
        Assert.Equal(BoardCode.Of(run.Gm.getSelectedLevel()), run.Backend().ClipboardText);

        // A move later the code is still the level's, the board it starts from.
        run.SolveByPresses();
        run.Host.StepSeconds(3f);
        run.Frames(2);
        run.Key(Key.C, KeyModifiers.Control);
        // The expected code is worked out anew from the selected level, not from currentLevel,
        // which the moves have changed.
        Assert.Equal(BoardCode.Of(run.Gm.getSelectedLevel()), run.Backend().ClipboardText);
    }
}
