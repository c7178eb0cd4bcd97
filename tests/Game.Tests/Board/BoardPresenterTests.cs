// Drawing a level string with pooled pieces, removing it (at once or after a delay), and the pools behind it.
using Quarvel.Engine;
using Quarvel.Game.Tests.Support;
using static Quarvel.Game.Tests.Board.PlayScene;

namespace Quarvel.Game.Tests.Board;

/// <summary>
/// Tests how the game manager turns a 25-character level string into pooled pieces on a board area
/// and takes them off again. Start builds the play scene, setLevel draws, Drawn reports the pieces
/// as name, area and square, and clearLevel gives them back to their pools. The manager holds the
/// pieces in currentPieces, the list that ties drawing and clearing together. Timed removal is
/// driven by frames: BoardTeardown calls clearLevel while destroying is set, and clearLevel counts
/// timeToWait down before it removes anything.
/// </summary>
public sealed class BoardPresenterTests
{
    private const float Frame = 1f / 64f; // exact in binary, so timed removals land on known frames

    [Fact]
    public void A_level_is_drawn_in_square_order_and_only_knights_and_outlines_are_clickable()
    {
        using var play = Start();
        play.Gm.setLevel("IIIIIIAEEIIZZEIICZEIIIIII", 1);

        Assert.Equal(
            [
                (NameOf(BoardPiece.BlueKnight), 1, 6),
                (NameOf(BoardPiece.BlockTile), 1, 11),
                (NameOf(BoardPiece.BlockTile), 1, 12),
                (NameOf(BoardPiece.BlueGoal), 1, 16),
                (NameOf(BoardPiece.BlockTile), 1, 17),
            ],
            play.Drawn());
        Assert.Equal(
            Enumerable.Range(0, 25).Select(i => i == 6),
            play.Gm.levelButtons.Select(b => b.clickScript!.clickable));
    }

    [Theory]
    [InlineData('E', null, null, false)]
    [InlineData('I', null, null, false)]
    [InlineData('C', BoardPiece.BlueGoal, null, false)]
    [InlineData('D', BoardPiece.RedGoal, null, false)]
    [InlineData('Z', BoardPiece.BlockTile, null, false)]
    [InlineData('A', BoardPiece.BlueKnight, null, true)]
    [InlineData('B', BoardPiece.RedKnight, null, true)]
    [InlineData('Y', BoardPiece.YellowKnight, null, true)]
    [InlineData('T', BoardPiece.BlueOutline, null, true)]
    [InlineData('U', BoardPiece.RedOutline, null, true)]
    [InlineData('V', BoardPiece.YellowOutline, null, true)]
    [InlineData('J', BoardPiece.BlueKnight, BoardPiece.BlueGoal, true)]
    [InlineData('K', BoardPiece.RedKnight, BoardPiece.BlueGoal, true)]
    [InlineData('L', BoardPiece.YellowKnight, BoardPiece.BlueGoal, true)]
    [InlineData('M', BoardPiece.BlueKnight, BoardPiece.RedGoal, true)]
    [InlineData('N', BoardPiece.RedKnight, BoardPiece.RedGoal, true)]
    [InlineData('O', BoardPiece.YellowKnight, BoardPiece.RedGoal, true)]
    [InlineData('F', BoardPiece.BlueOutline, BoardPiece.BlueGoal, true)]
    [InlineData('G', BoardPiece.RedOutline, BoardPiece.BlueGoal, true)]
    [InlineData('H', BoardPiece.YellowOutline, BoardPiece.BlueGoal, true)]
    [InlineData('P', BoardPiece.BlueOutline, BoardPiece.RedGoal, true)]
    [InlineData('Q', BoardPiece.RedOutline, BoardPiece.RedGoal, true)]
    [InlineData('R', BoardPiece.YellowOutline, BoardPiece.RedGoal, true)]
    public void Each_code_draws_its_pieces_front_one_first_on_one_anchor(char code, BoardPiece? first, BoardPiece? second, bool clickable)
    {
        using var play = Start();
        var hint = play.Gm.levelButtons[12].clickScript!;
        // Starting from the opposite value means the check below passes only if setLevel really
        // wrote the hint.
        hint.clickable = !clickable;

        play.Gm.setLevel(Boards.Make('I', (12, code)), 1);

        // OfType drops the null entries, so a code with one piece or none gives a shorter list.
        string[] expected = new[] { first, second }.OfType<BoardPiece>().Select(NameOf).ToArray();
        Assert.Equal(expected.Select(n => (n, 1, 12)), play.Drawn());
        Assert.Equal(clickable, hint.clickable);
    }

    [Fact]
    public void A_character_that_is_no_square_code_draws_nothing_and_leaves_the_hint()
    {
        using var play = Start();
        var hints = play.Gm.levelButtons.Select(b => b.clickScript!).ToArray();
        // One hint starts on and the other off, so writing the same value to both would show.
        hints[3].clickable = true;
        hints[4].clickable = false;

        play.Gm.setLevel(Boards.Make('E', (3, 'W'), (4, 'S')), 1);

        Assert.Empty(play.Drawn());
        Assert.True(hints[3].clickable);
        Assert.False(hints[4].clickable);
    }

    [Fact]
    public void The_hints_follow_the_pack_not_the_area_drawn_on()
    {
        using var play = Start();
        // Pack 6 sends the hints to dailyButtons, while the area argument 2 places the piece.
        // Square 1 holds E, which would turn a hint off, so the fixed board's hint staying on
        // shows that it was not touched.
        play.Gm.selectedLevelPack = 6;
        play.Gm.setLevel(Boards.Make('E', (0, 'A')), 2);

        Assert.True(play.Gm.dailyButtons[0].clickScript!.clickable);
        Assert.False(play.Gm.dailyButtons[1].clickScript!.clickable);
        Assert.True(play.Gm.levelButtons[1].clickScript!.clickable); // the fixed board's hints are left alone
        Assert.Equal([(NameOf(BoardPiece.BlueKnight), 2, 0)], play.Drawn());
    }

    [Fact]
    public void Drawing_twice_without_clearing_doubles_the_pieces_and_one_clear_removes_them_all()
    {
        using var play = Start();
        string level = Boards.Make('E', (0, 'J'), (24, 'Z'));
        play.Gm.setLevel(level, 1);
        play.Gm.setLevel(level, 1);
        // J draws a knight and a goal and Z one block, three pieces a pass, so two passes leave
        // six.
        Assert.Equal(6, play.Drawn().Count);

        // Copied first because clearLevel empties the list; the cleared pieces are switched off,
        // ready for reuse.
        var drawn = play.Gm.currentPieces.ToArray();
        play.Gm.clearLevel();

        Assert.Empty(play.Gm.currentPieces);
        Assert.All(drawn, piece => Assert.False(piece!.ActiveSelf));
    }

    [Fact]
    public void A_delayed_removal_keeps_the_board_until_the_delay_has_passed_and_clears_on_the_next_frame()
    {
        using var play = Start();
        play.Gm.setLevel("IIIIIIAEEIIZZEIICZEIIIIII", 1);
        play.Gm.setTimeToWait(0.5f);
        play.Gm.setDestroying(true);

        // 32 frames of 1/64 s use up the 0.5 s exactly, but the frame that brings the wait to zero
        // does not clear yet; the 33rd finds it at zero and does.
        play.Host.StepFrames(32, Frame); // 0.5 s
        Assert.Equal(5, play.Drawn().Count);
        Assert.True(play.Gm.destroying);

        play.Host.StepFrames(1, Frame);
        Assert.Empty(play.Gm.currentPieces);
        Assert.False(play.Gm.destroying);
        Assert.True(play.Gm.timeToWait <= 0f);

        play.Gm.setLevel("IIIIIIAEEIIZZEIICZEIIIIII", 1);
        play.Gm.clearLevel();
        Assert.Empty(play.Gm.currentPieces); // once the wait is over, a direct clear removes at once
    }

    [Fact]
    public void A_direct_clear_during_the_delay_only_shortens_it_by_one_frame()
    {
        using var play = Start();
        play.Gm.setLevel("IIIIIIAEEIIZZEIICZEIIIIII", 1);
        play.Gm.timeToWait = 0.5f;
        // destroying is not set, so this frame leaves the wait alone and just supplies the frame
        // time. The clear then takes off 1/64: 0.5 becomes 0.484375 and the board stays.
        play.Host.StepFrames(1, Frame);

        play.Gm.clearLevel();

        Assert.Equal(5, play.Drawn().Count);
        Assert.Equal(0.5f - Frame, play.Gm.timeToWait);
    }

    [Fact]
    public void Pools_that_start_empty_grow_one_copy_per_piece_needed()
    {
        using var play = Start(initialPoolSize: 0);
        Assert.Equal(0, play.PoolCopies());

        play.Gm.setLevel("IIIIIIAEEIIZZEIICZEIIIIII", 1);
        // Three blocks, one knight and one goal tile make up the five copies counted below.
        Assert.Equal(3, play.Pools[BoardPiece.BlockTile].pooledObjects!.Count);
        Assert.Single(play.Pools[BoardPiece.BlueKnight].pooledObjects!);

        play.Gm.clearLevel();
        play.Gm.setLevel("IIIIIIAEEIIZZEIICZEIIIIII", 1);
        Assert.Equal(5, play.PoolCopies()); // freed copies are reused
    }

    [Fact]
    public void A_pool_that_may_not_grow_leaves_squares_undrawn_and_says_so_once()
    {
        using var log = new LogCapture();
        // Pool 2 holds the blue goal tiles: with one copy and growth turned off, it runs dry at
        // the second goal.
        using var play = Start((_, scene) => scene.Find("Managers/Pools/Pool 2")!.GetComponent<ObjectPool>()!.willGrow = false, initialPoolSize: 1);
        var goals = play.Pools[BoardPiece.BlueGoal];

        // Square 12 takes the only blue goal tile; 13 (a knight on a blue goal) gets none and is left out whole.
        string level = Boards.Make('I', (12, 'C'), (13, 'J'), (14, 'A'));
        play.Gm.setLevel(level, 1);
        Assert.Equal([(NameOf(BoardPiece.BlueGoal), 1, 12), (NameOf(BoardPiece.BlueKnight), 1, 14)], play.Drawn());
        Assert.Null(goals.GetPooledObject());
        Assert.Single(play.Pools[BoardPiece.BlueKnight].pooledObjects!); // the knight taken for 13 went back unused

        // Each redraw runs the same pool dry again, so one warning in total shows that it is not
        // repeated.
        for (int redraw = 0; redraw < 5; redraw++)
        {
            play.Gm.clearLevel();
            play.Gm.setLevel(level, 1);
            play.Host.StepFrames(1);
        }

        string warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("BlueGoal", warning);
        Assert.Equal(0, play.Host.ExceptionCount);
    }

    [Fact]
    public void After_the_pools_are_destroyed_a_clear_skips_the_destroyed_pieces()
    {
        using var play = Start();
        play.Gm.setLevel("IIIIIIAEEIIZZEIICZEIIIIII", 1);
        ObjectPoolManager.Instance!.DestroyAllPools();
        play.Host.StepFrames(1);
        // The list keeps its entries after their objects are gone; they compare equal to null, and
        // clearLevel has to skip them rather than switch them off.
        Assert.All(play.Gm.currentPieces, piece => Assert.True(piece == null));

        play.Gm.clearLevel();

        Assert.Empty(play.Gm.currentPieces);
        Assert.Equal(0, play.Host.ExceptionCount);

        ObjectPoolManager.Instance.InitAllPools();
        play.Gm.setLevel("IIIIIIAEEIIZZEIICZEIIIIII", 1);
        Assert.Equal(5, play.Drawn().Count);
    }

    [Fact]
    public void Nothing_is_drawn_before_the_anchors_are_joined()
    {
        using var log = new LogCapture();
        using var play = Start();
        // An array of the right shape with no anchors in it. Two draws then give one warning, and
        // joinPiecePositions fills the anchors so that the same level can be drawn.
        play.Gm.piecePositions = new GameObject?[GM.BoardAreas, 25];

        play.Gm.setLevel("IIIIIIAEEIIZZEIICZEIIIIII", 1);
        play.Gm.setLevel("IIIIIIAEEIIZZEIICZEIIIIII", 1);

        Assert.Empty(play.Gm.currentPieces);
        Assert.Single(log.Messages(LogLevel.Warning));
        play.Gm.joinPiecePositions();
        play.Gm.setLevel("IIIIIIAEEIIZZEIICZEIIIIII", 1);
        Assert.Equal(5, play.Drawn().Count);
    }
}
