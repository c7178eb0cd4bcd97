// The restart control: the level's starting board again, with both histories emptied.
using Quarvel.Engine;

public sealed class RestartLevel : Component
{
    /// <summary>The board area to redraw.</summary>
    public int position = 1;

    /// <summary>Each history that held entries plays a put-piece clip as it empties, so a restart can sound twice.</summary>
    public void OnPointerDown()
    {
        var gm = GM.instance;
        if (gm == null)
        {
            return;
        }

        gm.currentLevel = gm.getSelectedLevel();
        gm.makeMetaLevel();
        gm.currentLevelSolution = gm.getSelectedLevelSolution();
        gm.clearLevel();
        gm.setLevel(gm.currentLevel, position);
        gm.touchedYellow = false;

        var history = MovesController.instance;
        if (history != null)
        {
            history.emptyUndo(true);
            history.emptyRedo(true);
        }
    }
}
