// Undo, redo, restart and the silent clear, pressed on a level opened from the pack screen.
using Quarvel.Engine;
using static Quarvel.Game.Tests.Board.PlayScene;

namespace Quarvel.Game.Tests.Board;

/// <summary>
/// Presses the history buttons on an opened level and checks the board, the two histories, their
/// sizes, images and sounds. ThreeMoves prepares a played level: it leaves three boards in moves
/// and returns them oldest first. Undo takes a board from moves and puts the board in play on
/// undoedMoves, redo goes the other way, and both bring a board back with its outlines cleared.
/// MovesController keeps a count beside each stack, so stack and count are checked separately.
/// </summary>
public sealed class MoveHistoryTests
{
    /// <summary>KING A1: yellow knights on 1-3 and 21-23, so a few moves never solve it.</summary>
    private const string KingA1 = "OYYYBEALZEBLZOAEZOAEBYYYL";

    /// <summary>Opens KING A1 and makes three yellow moves (2 to 5, back to 2, then to 9); returns the boards pushed before each.</summary>
    private static string[] ThreeMoves(PlayScene play)
    {
        play.OpenLevel(4, 0);
        Assert.Equal(KingA1, play.Gm.currentLevel);
        var pushed = new List<string>();
        foreach (var (from, to) in new[] { (2, 5), (5, 2), (2, 9) })
        {
            // After a move the piece may still be selected with its outlines out, as when the
            // knight on 5 goes back to 2; the source is pressed just when that is not so.
            if (play.Gm.thereAreOutlinesFromThisPiece != from || play.Gm.currentSelectedPiece != from)
            {
                play.PressSquare(from);
            }

            // Taken after the selection, so the text can hold outline codes; that is why the undo
            // results are compared through ClearOutlines.
            pushed.Add(play.Gm.currentLevel!);
            play.PressSquare(to);
        }

        // moves lists its newest entry first, so the expected boards are reversed.
        Assert.Equal(pushed.AsEnumerable().Reverse(), play.History.moves);
        return [.. pushed];
    }

    private static int Sounds(PlayScene play) => play.Played.Count(p => play.PutPieceClips.Contains(p.Clip));

    /// <summary>
    /// The images come in pairs: 0 and 1 belong to undo, 2 and 3 to redo. A pair counts as shown if
    /// both are active, so a false answer means that at least one is hidden.
    /// </summary>
    private static bool Shown(PlayScene play, int first) => play.HistoryImages[first].ActiveSelf && play.HistoryImages[first + 1].ActiveSelf;

    [Fact]
    public void Three_undos_walk_back_to_the_start_and_a_fourth_resets_to_the_start_silently()
    {
        using var play = Start();
        string[] pushed = ThreeMoves(play);
        string afterThree = play.Gm.currentLevel!;

        for (int undo = 2; undo >= 0; undo--)
        {
            int sounds = Sounds(play);
            play.Press(play.UndoButton);
            Assert.Equal(BoardRules.ClearOutlines(pushed[undo]), play.Gm.currentLevel);
            Assert.Equal(sounds + 1, Sounds(play));
        }

        Assert.Equal(KingA1, play.Gm.currentLevel);
        Assert.False(Shown(play, 0));
        Assert.True(Shown(play, 2));
        Assert.Equal(3, play.History.undoedSize);
        Assert.Equal(afterThree, play.History.undoedMoves.Last()); // the board in play went onto the redo history as it was

        int before = Sounds(play);
        // A board that matches nothing in the history shows that the fourth undo loads the level's
        // start rather than keeping what is there.
        play.Gm.currentLevel = "EEEEEEEEEEEEEEEEEEEEEEEEE";
        play.Press(play.UndoButton);

        Assert.Equal(KingA1, play.Gm.currentLevel);
        Assert.Equal(before, Sounds(play));
        Assert.Equal(3, play.History.undoedSize);
        Assert.Equal(BoardRules.MakeMetaLevel(KingA1), play.Gm.currentMetaLevel);
        // Each square of KING A1 that is not E carries one knight or one block, 21 in all; the
        // goal tiles under knights are left out of the count.
        Assert.Equal(KingA1.Count(c => c != 'E'), play.Drawn().Count(d => new[] { BoardPiece.BlueKnight, BoardPiece.RedKnight, BoardPiece.YellowKnight, BoardPiece.BlockTile }.Select(NameOf).Contains(d.Name)));
    }

    [Fact]
    public void Redo_after_a_different_move_still_brings_back_the_undone_board()
    {
        using var play = Start();
        string[] pushed = ThreeMoves(play);
        play.Press(play.UndoButton);
        play.Press(play.UndoButton);

        // A new move does not empty the redo history: its two entries stay, and the newer one is
        // the board that the second undo replaced.
        play.PressSquare(6);
        play.PressSquare(15); // the blue knight, a move that was never undone
        string afterDifferentMove = play.Gm.currentLevel!;
        Assert.Equal(2, play.History.undoedSize);

        play.Press(play.RedoButton);

        Assert.Equal(BoardRules.ClearOutlines(pushed[2]), play.Gm.currentLevel); // the board before the second undo
        Assert.Equal(afterDifferentMove, play.History.moves.Peek());
        Assert.Equal(1, play.History.undoedSize);
        Assert.True(Shown(play, 2));
    }

    [Fact]
    public void Undo_then_redo_restores_the_board_in_play_without_outlines()
    {
        using var play = Start();
        ThreeMoves(play);
        string inPlay = play.Gm.currentLevel!;

        play.Press(play.UndoButton);
        // The undo took the count from 3 to 2 and the redo puts it back to 3. The redo history
        // held the board with its outlines, but they are cleared on the way back.
        play.Press(play.RedoButton);

        Assert.Equal(BoardRules.ClearOutlines(inPlay), play.Gm.currentLevel);
        Assert.Equal(3, play.History.currentSize);
        Assert.False(Shown(play, 2));
    }

    [Fact]
    public void Redo_with_an_empty_history_only_redraws()
    {
        using var play = Start();
        ThreeMoves(play);
        string inPlay = play.Gm.currentLevel!;
        int sounds = Sounds(play);

        play.Press(play.RedoButton);

        Assert.Equal(inPlay, play.Gm.currentLevel);
        Assert.Equal(sounds, Sounds(play));
        Assert.Equal(3, play.History.currentSize);
        Assert.DoesNotContain(play.Drawn(), d => d.Name == NameOf(BoardPiece.SelectedPiece));
    }

    /// <summary>
    /// One undo leaves entries in both histories, so restart plays two clips; with no undo just the
    /// move history has entries and one clip sounds.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 1)]
    public void Restart_empties_both_histories_with_one_clip_for_each_that_held_entries(int undos, int clips)
    {
        using var play = Start();
        ThreeMoves(play);
        for (int i = 0; i < undos; i++)
        {
            play.Press(play.UndoButton);
        }

        play.Gm.touchedYellow = true;
        int sounds = Sounds(play);

        play.Press(play.RestartButton);

        Assert.Equal(KingA1, play.Gm.currentLevel);
        Assert.Equal("NEEEEEEJZEEJZNEEZNEEEEEEJ", play.Gm.currentLevelSolution);
        Assert.Equal(sounds + clips, Sounds(play));
        Assert.Empty(play.History.moves);
        Assert.Empty(play.History.undoedMoves);
        Assert.Equal((0, 0), (play.History.currentSize, play.History.undoedSize));
        Assert.All(play.HistoryImages, image => Assert.False(image.ActiveSelf));
        Assert.False(play.Gm.touchedYellow);
        // Neither undo nor restart lowers this count: three moves stay three.
        Assert.Equal(3, play.Gm.piecesMoved);
    }

    [Fact]
    public void Clear_stack_empties_both_histories_without_a_sound()
    {
        using var play = Start();
        ThreeMoves(play);
        play.Press(play.UndoButton);
        int sounds = play.Played.Count;

        // Called on the component directly, and checked against the count of every clip played,
        // not just those for putting a piece.
        play.HomeButton.GetComponent<ClearStack>()!.OnPointerDownMethod();

        Assert.Equal(sounds, play.Played.Count);
        Assert.Equal((0, 0), (play.History.currentSize, play.History.undoedSize));
        Assert.Empty(play.History.moves);
        Assert.Empty(play.History.undoedMoves);
        Assert.All(play.HistoryImages, image => Assert.False(image.ActiveSelf));
    }

    [Fact]
    public void An_empty_history_pops_the_empty_text_and_hides_its_images()
    {
        using var play = Start();
        play.HistoryImages[0].SetActive(true);
        play.History.currentSize = 2; // a count that ran ahead of its stack

        // Three pops against a count of two: the count must end at 0 and not go below it, and an
        // empty stack gives the empty text instead of throwing.
        Assert.Equal(MovesController.Empty, play.History.PopFromUndo());
        Assert.Equal(MovesController.Empty, play.History.PopFromUndo());
        Assert.Equal(MovesController.Empty, play.History.PopFromUndo());
        Assert.Equal(MovesController.Empty, play.History.PopFromRedo());
        Assert.False(play.HistoryImages[0].ActiveSelf);
        Assert.Equal(0, play.History.currentSize);
    }

    [Fact]
    public void A_second_history_holder_removes_itself_and_the_first_keeps_serving()
    {
        MovesController? second = null;
        using var play = Start((_, scene) => second = scene.CreateObject("Another History").AddComponent<MovesController>());
        // The push goes to the first holder and is read back through instance, which shows that
        // the second did not take its place.
        play.History.PushToUndo("AEEEEEEEEEEEEEEEEEEEEEEEE");

        Assert.True(second == null);
        Assert.Equal(1, MovesController.instance!.currentSize);
    }
}
