// The undo control: brings back the board before the last move, or the level's starting board.
using Quarvel.Engine;

public sealed class Undo : Component
{
    /// <summary>The board area to redraw.</summary>
    public int position = 1;

    /// <summary>
    /// With an empty history the board goes back to the level's start, silently and without touching the
    /// redo history; otherwise the board in play goes onto the redo history and the entry comes back.
    /// </summary>
    public void OnPointerDown()
    {
        var gm = GM.instance;
        var history = MovesController.instance;
        if (gm == null || history == null)
        {
            return;
        }

        string entry = history.PopFromUndo();
        if (entry == MovesController.Empty)
        {
            gm.currentLevel = gm.getSelectedLevel();
        }
        else
        {
            if (gm.currentLevel is not null)
            {
                history.PushToRedo(gm.currentLevel);
            }

            gm.currentLevel = entry;
            gm.clearPossibleMoves();
            MovesController.PlayPutPiece();
        }

        gm.makeMetaLevel();
        gm.clearLevel();
        gm.setLevel(gm.currentLevel, position);
    }
}
