// Resizing the window across the wide threshold mid-level: the same screen, focus, board and history, the pieces on their squares.
using System.Numerics;
using Quarvel.Engine;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Plays the assembled game at window sizes on both sides of the point where the screen arrangement
/// changes. One test makes a first move, resizes the window mid-level and finishes the same
/// solution, so a board, history or focus lost on the way fails a comparison or leaves the level
/// unsolved. The other starts wide and goes from title to clear by keys alone. Both create the data
/// directory first, then the game, and wait for the title before any input. The press helpers find
/// objects by scene path, so they follow the arrangement in force.
/// </summary>
public sealed class LiveArrangementTests
{
    /// <summary>
    /// Width and height before, then after. Each row has to cross the threshold, because the test
    /// asserts that the arrangement differs: the first goes from tall to wide, the second from wide
    /// to tall, and the third starts square and loses only width.
    /// </summary>
    public static TheoryData<int, int, int, int> Resizes => new()
    {
        { 540, 960, 1280, 720 },
        { 1920, 1080, 1080, 2340 },
        { 960, 960, 700, 960 },
    };

    [Theory]
    [MemberData(nameof(Resizes))]
    public void A_level_half_played_goes_on_in_the_other_arrangement_where_the_player_left_it(int width, int height, int toWidth, int toHeight)
    {
        // Declared before the run and so disposed after it: the game has its directory until it is
        // gone.
        using var data = new TempDataDirectory();
        using var run = new GameRun(window: new Vector2(width, height));
        run.WaitForTitle();
        PressAndSettle(run, "World/Title/Play", ScreenId.PackSelection);
        PressAndSettle(run, "World/PackSelection/PAWN", ScreenId.LevelGrid);
        PressAndSettle(run, $"World/LevelGrid/Grid/Cell {GameRun.FirstCell(0)}", ScreenId.Board1);
        // Solved from the untouched board. Move 0 is played before the resize and the rest after
        // it, so the list stays valid only if the board survives.
        var moves = new LevelSolver().Solve(run.Gm.currentLevel!, run.Gm.currentLevelSolution!).Moves;
        PressSquare(run, moves[0].From);
        PressSquare(run, moves[0].To);
        // Gives the keyboard a focus to carry over; the checks below need a name and a shown ring.
        run.Key(Key.Tab);
        run.StepUntil(() => Vector3.Distance(run.Camera, ScreenArranger.Current.Centre(ScreenId.Board1)) < 0.05f, 5f, "the camera's rest on the board");
        var before = (Arrangement: ScreenArranger.Current.Arrangement, Board: run.Gm.currentLevel, Undo: MovesController.instance!.moves.Count, Focus: run.FocusedName());
        Assert.NotNull(before.Focus);

        run.Host.Headless().Resize(new Vector2(toWidth, toHeight));
        // A single frame is all the new arrangement gets, so the camera must move with the board
        // rather than glide there.
        run.Frames(1);

        Assert.NotEqual(before.Arrangement, ScreenArranger.Current.Arrangement);
        Assert.Equal(ScreenId.Board1, run.Screens.Front?.Id);
        Assert.True(Vector3.Distance(run.Camera, ScreenArranger.Current.Centre(ScreenId.Board1)) < 0.2f, $"the camera at {run.Camera} stands on the board's new place");
        Assert.Equal((before.Board, before.Undo, before.Focus), (run.Gm.currentLevel, MovesController.instance!.moves.Count, run.FocusedName()));
        Assert.True(run.Focus().RingShown);

        // Every drawn piece stands on its square as placed now, and a press where it is drawn lands on that square.
        var drawn = run.Gm.currentPieces.Where(p => p != null && p.ActiveSelf).ToArray();
        Assert.NotEmpty(drawn);
        foreach (var piece in drawn)
        {
            // Single throws unless exactly one of the 25 squares lies within 0.01 of the piece.
            int square = Enumerable.Range(0, 25).Single(s => Vector3.Distance(run.Gm.piecePositions[1, s]!.Position, piece!.Position) < 0.01f);
            Assert.Equal(run.Gm.piecePositions[1, square]!.Scale, piece!.Scale);
            Assert.Equal($"Square {square}", run.Host.Raycast(run.Host.ViewPointOf(piece.Position))?.Name);
        }

        foreach (var move in moves.Skip(1))
        {
            // The source press is left out only when the piece is already selected and its target
            // holds one of these letters.
            if (!(run.Gm.currentSelectedPiece == move.From && "TUVFGHPQR".Contains(run.Gm.currentLevel![move.To])))
            {
                PressSquare(run, move.From);
            }

            PressSquare(run, move.To);
        }

        Assert.Equal('O', run.Gm.levelPacksProgress[0][GameRun.FirstCell(0)]);
        run.AssertClean();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void In_the_wide_arrangement_the_keys_reach_pawn_a1_and_clear_it(int width, int height)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun(window: new Vector2(width, height));
        run.WaitForTitle();
        Assert.Equal(Arrangement.Wide, ScreenArranger.Current.Arrangement);

        // One Down reaches Play. No arrow is pressed on the next two screens, so PAWN and Cell 2
        // must receive the focus by themselves.
        run.Key(Key.Down);
        Assert.Equal("Play", run.FocusedName());
        run.KeyAndSettle(Key.Enter, ScreenId.PackSelection);
        Assert.Equal("PAWN", run.FocusedName());
        run.KeyAndSettle(Key.Enter, ScreenId.LevelGrid);
        Assert.Equal("Cell 2", run.FocusedName());
        run.KeyAndSettle(Key.Space, ScreenId.Board1);
        run.SolveByKeys();
        run.Host.StepFrames(2);
        Assert.True(run.Layout.levelClear!.ActiveSelf, "the level-clear banner shows");
        Assert.Equal('O', run.Gm.levelPacksProgress[0][2]);
        run.AssertClean();
    }

    private static void PressAndSettle(GameRun run, string control, ScreenId screen)
    {
        run.Host.PressObject(run.Find(control));
        run.Settle(screen);
    }

    // A square of the board in play, pressed where it is drawn now.
    private static void PressSquare(GameRun run, int square)
    {
        run.Host.PressObject(run.Find($"World/Board1/Squares/Square {square}"));
        run.Frames(1);
    }
}
