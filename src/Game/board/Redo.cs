// The redo control: brings back the board that the last undo replaced.
using Quarvel.Engine;

public sealed class Redo : Component
{
    /// <summary>The board area to redraw.</summary>
    public int position = 1;

    /// <summary>With an empty redo history the board is only redrawn.</summary>
    public void OnPointerDown()
    {
        var gm = GM.instance;
        var history = MovesController.instance;
        if (gm == null || history == null || gm.currentLevel is null)
        {
            return;
        }

        string entry = history.PopFromRedo();
        if (entry != MovesController.Empty)
        {
            history.PushToUndo(gm.currentLevel);
            gm.currentLevel = entry;
            gm.clearPossibleMoves();
            MovesController.PlayPutPiece();
        }

        gm.makeMetaLevel();
        gm.clearLevel();
        gm.setLevel(gm.currentLevel, position);
    }
}
