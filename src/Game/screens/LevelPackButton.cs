// A pack button of the pack screen: opens that pack's level grid.
using Quarvel.Engine;

public sealed class LevelPackButton : Component
{
    /// <summary>The pack index.</summary>
    public int identifier;

    /// <summary>Leaving the old pack empties both histories (with their sound), then the grid shows the new pack.</summary>
    public void OnPointerDownMethod()
    {
        var history = MovesController.instance;
        if (history != null)
        {
            history.emptyRedo(true);
            history.emptyUndo(true);
        }

        var gm = GM.instance;
        if (gm != null)
        {
            gm.selectedLevelPack = identifier;
        }

        var screen = layoutController.instance;
        if (screen != null)
        {
            screen.changeLevelPackIcon(identifier);
            screen.changeGridOnLevelPack(identifier);
            screen.changeButtonPositionsOnLevelPack(identifier);
            screen.changeLevelPacksCrowns(identifier);
        }
    }
}
