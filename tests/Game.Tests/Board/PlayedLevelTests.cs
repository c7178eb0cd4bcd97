// A fixed level played to its solution through presses on its squares.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Board;

/// <summary>
/// Opens cell 12 of pack 0 in a live game, plays the solver's moves as presses, and checks that the
/// level ends solved with auto-select on and off alike.
/// </summary>
public sealed class PlayedLevelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pawn_level_played_through_presses_ends_solved(bool autoSelect)
    {
        using var play = PlayScene.Start();
        play.Gm.autoSelectPiece = autoSelect;
        play.OpenLevel(0, 12);
        Assert.Equal("IIIIIIAZEIIDZCIIEZBIIIIII", play.Gm.currentLevel);

        var moves = play.SolveByPresses();

        Assert.True(play.Gm.checkIfLevelIsComplete());
        // PlayMoves leaves out the press on a knight that is still marked, but piecesMoved counts
        // moves, not presses, so both settings must reach the solver's count.
        Assert.Equal(moves.Count, play.Gm.piecesMoved);
        Assert.Equal('O', play.Gm.levelPacksProgress[0][12]);
        Assert.Equal(-1, play.Gm.currentSelectedPiece);
        Assert.DoesNotContain(play.Drawn(), d => d.Name == PlayScene.NameOf(BoardPiece.SelectedPiece) || d.Name.EndsWith("Outline", StringComparison.Ordinal));
        Assert.Equal(0, play.Host.ExceptionCount);
    }
}
