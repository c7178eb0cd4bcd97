// The assembled game's par line, hints, stars, best results, statistics, daily result and streak.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

public class ParAndHintTests
{
    private static BoardAssist Assist(GameRun run, int area) =>
        run.Host.FindFirstObjectOfType<BoardAssist>(a => a.area == area) ?? throw new InvalidOperationException($"no assist on board {area}");

    private static PlayRecord Play => PlayRecord.instance.Alive() ?? throw new InvalidOperationException("no play record");

    // Presses the hint control (the button, or H) and waits for the marks; the hinted (from, to).
    private static (int From, int To) TakeHint(GameRun run, int area, bool byKey = false)
    {
        if (byKey)
        {
            run.Host.PressKey(Key.H);
        }
        else
        {
            run.Press(ScreenLayout.Board.Hint);
        }

        BoardAssist assist = Assist(run, area);
        run.StepUntil(() => assist.knightMark!.ActiveSelf, 10f, "the hint's marks");
        Assert.True(assist.targetMark!.ActiveSelf);
        return (Square(assist.knightMark!), Square(assist.targetMark!));
    }

    private static int Square(GameObject mark) =>
        Enumerable.Range(0, SquareCodes.BoardSize).Single(s => System.Numerics.Vector2.Distance(WorldLayout.SquareOffset(s), mark.LocalPosition.AsVector2()) < 0.5f);

    private static void Move(GameRun run, int from, int to)
    {
        if (run.Gm.currentSelectedPiece != from)
        {
            run.PressSquare(from);
        }

        run.PressSquare(to);
    }

    // After a clear the banner waits, the carousel glides to the next board and the camera comes to rest.
    private static void StepToNextLevel(GameRun run, ScreenId board)
    {
        run.Host.StepSeconds(1.5f);
        run.StepUntil(() => run.Screens.TakesPresses(run.Screens[board]), 8f, "the next level at rest");
    }

    private static float[] BannerStars() => [.. Play.bannerStars.Select(s => s!.Color.A)];

    // The selection may name a cell with no level (a pack's empty row ends) or no pack at all; the par line
    // and the hint, which read it every frame, must then stand aside instead of failing frame after frame.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 5)]
    [InlineData(-1, -2)]
    [InlineData(0, 25)]
    public void A_selection_that_names_no_level_is_left_alone_by_the_board_aids(int pack, int cell)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        run.Gm.selectedLevelPack = pack;
        run.Gm.selectedLevel = cell;

        run.Frames(10);

        Assert.Equal(-1, Play.CurrentPar);
        run.AssertClean();
    }

    [Fact]
    public void The_header_counts_moves_against_par()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        run.Frames(1);
        TextLabel line = Assist(run, 1).movesAndPar!;
        Assert.Equal("Moves 0 · Par 2", line.Text);

        run.PressSquare(6);
        run.PressSquare(13);
        run.Frames(1);

        Assert.Equal("Moves 1 · Par 2", line.Text);
        run.AssertClean();
    }

    // The clear empties the histories and selects the next level at once, while the banner still stands over
    // the solved board: the line must keep the moves and par of the board under it until the carousel moves
    // on, and the header's cleared crown (under the banner's tail) waits for the banner to go.
    [Fact]
    public void While_the_banner_shows_the_line_keeps_the_cleared_level_and_the_header_crown_waits()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1(); // par 2; A2 after it has par 6
        TextLabel line = Assist(run, 1).movesAndPar!;
        GameObject crown = run.Layout.levelClearedMark[1]!;

        run.SolveByPresses();
        for (int frame = 0; frame < 30; frame++)
        {
            run.Frames(1);
            Assert.True(run.Layout.levelClear!.ActiveSelf);
            Assert.Equal("Moves 2 · Par 2", line.Text);
            Assert.False(crown.ActiveSelf);
        }

        StepToNextLevel(run, ScreenId.Board1);
        run.Frames(1);
        Assert.False(run.Layout.levelClear!.ActiveSelf);
        Assert.Equal("Moves 0 · Par 6", line.Text);
        run.PressAndSettle(ScreenLayout.Board.Previous, ScreenId.Board1);
        run.Frames(1);
        Assert.True(crown.ActiveSelf); // back on the cleared A1, its crown shows again
        run.AssertClean();
    }

    [Theory]
    [InlineData(0, 4, 3)]
    [InlineData(1, 6, 2)]
    [InlineData(2, 8, 1)]
    public void Stars_on_the_banner_and_the_best_result_on_the_grid_follow_the_moves_against_par(int detours, int moves, int stars)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenLevel(0, GameRun.CellOf(0, 3)); // PAWN B1, par 4
        for (int i = 0; i < detours; i++)
        {
            Move(run, 11, 8); // b3 to d4 and back: two moves that change nothing
            Move(run, 8, 11);
        }

        run.SolveByPresses();

        Assert.Equal(stars, Play.LastStars);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars ? 1f : 0.25f), BannerStars());
        Assert.Equal(new BestResult(moves, stars), Play.Results.BestOf(0, 3));
        PlayResultsFile.Flush();
        Assert.Contains($"best 0 3 {moves} {stars}", File.ReadAllText(PlayResultsFile.FilePath));

        StepToNextLevel(run, ScreenId.Board1);
        run.PressAndSettle(ScreenLayout.Board.Home, ScreenId.LevelGrid);
        run.Frames(1);
        var tag = run.Host.FindFirstObjectOfType<BestResultTag>(t => t.cell == GameRun.CellOf(0, 3))!;
        Assert.Equal($"{moves}", tag.label!.Text);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars ? 1f : 0.3f), tag.stars.Select(s => s.Color.A));
        Assert.All(run.Host.FindFirstObjectOfType<BestResultTag>(t => t.cell == GameRun.CellOf(0, 4))!.stars, s => Assert.False(s.GameObject.ActiveSelf));
        run.AssertClean();
    }

    [Fact]
    public void Following_the_hints_solves_PAWN_A1_in_par_the_second_hint_is_free_and_a_hinted_clear_earns_two_stars()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();

        var first = TakeHint(run, 1);
        Assert.Contains(run.Gm.currentLevel![first.From], SquareCodes.BlueKnight);
        Move(run, first.From, first.To);
        run.Frames(1);
        Assert.False(Assist(run, 1).knightMark!.ActiveSelf); // the marks go with the move
        var second = TakeHint(run, 1, byKey: true);
        Move(run, second.From, second.To);

        Assert.Equal(2, Play.LastStars);
        Assert.Equal(1, Play.Results.HintsUsed);
        StepToNextLevel(run, ScreenId.Board1);
        run.PressAndSettle(ScreenLayout.Board.Home, ScreenId.LevelGrid);
        run.PressAndSettle(ScreenLayout.Grid.BackButton(0), ScreenId.PackSelection);
        run.PressAndSettle(ScreenLayout.Packs.Back, ScreenId.Title);
        run.PressAndSettle(ScreenLayout.Title.Statistics, ScreenId.Statistics);
        Assert.Equal("1", StatsController.instance!.hintsUsed!.Text);
        run.AssertClean();
    }

    // The board searches its position ahead as it opens and after each move, takes no hint by it, answers the
    // press from that search in the frame of the press, and stops searching when the player leaves it.
    [Fact]
    public void The_position_is_searched_ahead_after_each_move_and_a_hint_then_comes_in_the_frame_of_the_press()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        BoardAssist assist = Assist(run, 1);
        run.StepUntil(() => assist.Pondering is { IsCompleted: true }, 10f, "the search ahead of the opened board");
        Task<PuzzleSolution> opened = assist.Pondering!;

        PuzzleMove first = OptimalSolver.Solve(run.Gm.currentLevel!, SolverBudget.Game, out _)!.Moves[0];
        Move(run, first.From, first.To);
        run.Frames(1);
        Assert.NotSame(opened, assist.Pondering);
        run.StepUntil(() => assist.Pondering is { IsCompleted: true }, 10f, "the search ahead after the move");
        Assert.False(assist.knightMark!.ActiveSelf);
        Assert.Equal(0, Play.Results.HintsUsed);

        run.Host.PressKey(Key.H);
        run.Frames(1);
        Assert.True(assist.knightMark.ActiveSelf && assist.targetMark!.ActiveSelf);

        run.PressAndSettle(ScreenLayout.Board.Home, ScreenId.LevelGrid);
        Assert.Null(assist.Pondering);
        run.AssertClean();
    }

    // What a player may do between taking a hint on PAWN A3 (before any move) and playing it in par.
    public enum AfterHint
    {
        Nothing,
        Restart,
        RestartByKey,
        MoveThenUndo,
        OtherLevelAndBack,
        TitleAndBack,
    }

    // Once shown, a hint caps the next clear of its level at two stars whatever happens before that clear:
    // the cap must not fall away because the board is back at its start.
    [Theory]
    [InlineData(AfterHint.Nothing)]
    [InlineData(AfterHint.Restart)]
    [InlineData(AfterHint.RestartByKey)]
    [InlineData(AfterHint.MoveThenUndo)]
    [InlineData(AfterHint.OtherLevelAndBack)]
    [InlineData(AfterHint.TitleAndBack)]
    public void A_hint_taken_on_a_level_caps_its_next_clear_at_two_stars(AfterHint between)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        int cell = GameRun.CellOf(0, 2); // PAWN A3
        run.OpenLevel(0, cell);
        var hint = TakeHint(run, 1);
        switch (between)
        {
            case AfterHint.Restart:
                run.Press(ScreenLayout.Board.Restart);
                break;
            case AfterHint.RestartByKey:
                run.Host.PressKey(Key.R);
                break;
            case AfterHint.MoveThenUndo:
                Move(run, hint.From, hint.To);
                run.Frames(1);
                run.Press(ScreenLayout.Board.Undo);
                break;
            case AfterHint.OtherLevelAndBack:
                run.PressAndSettle(ScreenLayout.Board.Next, ScreenId.Board1);
                Assert.Equal(3, run.Gm.getLevelID());
                run.PressAndSettle(ScreenLayout.Board.Previous, ScreenId.Board1);
                break;
            case AfterHint.TitleAndBack:
                run.PressAndSettle(ScreenLayout.Board.Home, ScreenId.LevelGrid);
                run.PressAndSettle(ScreenLayout.Grid.BackButton(0), ScreenId.PackSelection);
                run.PressAndSettle(ScreenLayout.Packs.Back, ScreenId.Title);
                run.OpenLevel(0, cell);
                break;
        }

        run.Frames(2);
        Assert.Equal(run.Gm.getSelectedLevel(), run.Gm.currentLevel); // back at the start, nothing moved
        run.SolveByPresses();

        int par = LevelCatalog.Par(0, 2);
        Assert.Equal((par, par), Play.LastClear);
        Assert.Equal(2, Play.LastStars);
        Assert.Equal([1f, 1f, 0.25f], BannerStars());
        PlayResultsFile.Flush();
        Assert.Contains($"best 0 2 {par} 2", File.ReadAllText(PlayResultsFile.FilePath));
        run.AssertClean();
    }

    // The cap belongs to the hinted level alone, and its clear is what lifts it.
    [Fact]
    public void A_hint_caps_only_its_own_level_and_only_until_that_level_is_cleared()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        TakeHint(run, 1);
        run.PressAndSettle(ScreenLayout.Board.Next, ScreenId.Board1);
        run.SolveByPresses(); // A2, in par
        Assert.Equal(3, Play.LastStars);
        StepToNextLevel(run, ScreenId.Board1);

        run.PressAndSettle(ScreenLayout.Board.Previous, ScreenId.Board1);
        run.PressAndSettle(ScreenLayout.Board.Previous, ScreenId.Board1);
        Assert.Equal(0, run.Gm.getLevelID());
        run.SolveByPresses(); // A1, hinted before: capped
        Assert.Equal(2, Play.LastStars);
        StepToNextLevel(run, ScreenId.Board1);
        run.PressAndSettle(ScreenLayout.Board.Previous, ScreenId.Board1);
        run.SolveByPresses(); // A1 again, no hint since its last clear
        Assert.Equal(3, Play.LastStars);
        run.AssertClean();
    }

    // A daily board is drawn on every player's machine, and a slow one must never leave the par line or
    // the hint waiting for ever: with searches that can hold next to no memory, both give up and say so.
    [Fact]
    public void A_daily_par_and_a_hint_whose_searches_give_up_say_so_on_the_board()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        var starved = new SolverBudget(TimeSpan.FromSeconds(5), 256 << 10);
        Play.solverBudget = starved;
        Assist(run, 4).solverBudget = starved;
        run.Gm.levelPacksProgress[3] = new string('O', 16) + "XXXXEEEEE";
        run.OpenLevel(6, 0);
        run.StepUntil(() => Play.CurrentPar == ParBook.Unknown, 30f, "the daily par to give up");
        run.Frames(1);
        Assert.Equal("Moves 0 · Par unknown", Assist(run, 4).movesAndPar!.Text);

        run.Host.PressKey(Key.H);
        BoardAssist assist = Assist(run, 4);
        run.StepUntil(() => assist.notice!.Text == PlayTexts.NoHint, 30f, "the hint to give up");

        Assert.Equal(PlayTexts.Hint, assist.hintLabel!.Text);
        Assert.False(assist.knightMark!.ActiveSelf);
        run.AssertClean();
    }

    [Fact]
    public void A_daily_clear_can_be_copied_as_one_line_and_the_streak_follows_the_days()
    {
        using var data = new TempDataDirectory();
        var clock = (FixedClock)Platform.Clock;
        using (var run = new GameRun())
        {
            run.WaitForTitle();
            run.Gm.levelPacksProgress[3] = new string('O', 16) + "XXXXEEEEE";
            run.OpenLevel(6, 0);
            run.StepUntil(() => Play.CurrentPar >= 0, 30f, "the daily par");
            run.Frames(1); // the par arrives from a worker at any moment of a frame; the label shows it from the next one
            int par = Play.CurrentPar;
            Assert.Equal($"Moves 0 · Par {par}", Assist(run, 4).movesAndPar!.Text);

            run.SolveByPresses();
            int moves = run.Gm.piecesMoved;
            StepToNextLevel(run, ScreenId.Board4);
            run.Frames(1);
            Assert.True(Assist(run, 4).copyResult!.ActiveSelf);
            run.Press(ScreenLayout.Board.CopyResult);

            string stars = StarRating.Marks(StarRating.Stars(moves, par, usedHint: false));
            Assert.Equal($"Quarvel daily 14 Mar 2026 · A1 · {moves} moves (par {par}) {stars}", run.Host.Headless().ClipboardText);
            Assert.Equal(PlayTexts.Copied, Assist(run, 4).copyLabel!.Text);
            Assert.Equal((1, 1), Play.Streak());

            // A game left running past midnight stays on the day of its boards until the next start.
            clock.UtcNow = clock.UtcNow.AddDays(1);
            run.SolveByPresses();
            Assert.StartsWith("Quarvel daily 14 Mar 2026 · A2 ·", Play.DailyResult);
            Assert.Equal((1, 1), Play.Streak());
            run.AssertClean();
        }

        using (var nextDay = new GameRun())
        {
            nextDay.WaitForTitle();
            nextDay.OpenLevel(6, 0);
            nextDay.SolveByPresses();
            Assert.StartsWith("Quarvel daily 15 Mar 2026 · A1 ·", Play.DailyResult);
            Assert.Equal((2, 2), Play.Streak());
            nextDay.AssertClean();
        }

        clock.UtcNow = clock.UtcNow.AddDays(2); // a day without a clear ends the run
        using var later = new GameRun();
        later.WaitForTitle();
        Assert.Equal((0, 2), Play.Streak());
        later.OpenScreen(ScreenId.Statistics);
        Assert.Equal("0 days (best 2)", StatsController.instance!.dailyStreak!.Text);
        later.AssertClean();
    }
}
