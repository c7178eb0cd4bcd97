// On a cleared level's tile on the grid: the best stars and the fewest moves the player made there.
using Quarvel.Engine;

/// <summary>
/// Reads the results each frame for the pack on show, so a clear shows on the grid the next time it is
/// seen; empty for daily packs, whose levels change every day, and for levels not cleared yet. The stars are
/// burgundy, as on the statistics screen: gold would all but vanish on the tile's tan.
/// </summary>
public sealed class BestResultTag : Component
{
    public int cell;
    public TextLabel? label;
    public Image[] stars = [];

    protected override void OnFrame(float deltaTime)
    {
        if (label is null)
        {
            return;
        }

        string text = "";
        int lit = -1;
        if (GM.instance.Alive() is { } gm && gm.selectedLevelPack is >= 0 and < 5 && PlayRecord.instance.Alive() is { } play
            && gm.levelPacksProgress[gm.selectedLevelPack] is { Length: SquareCodes.BoardSize } progress && progress[cell] == 'O'
            && play.Results.BestOf(gm.selectedLevelPack, LevelAddressing.LevelId(gm.selectedLevelPack, cell)) is { } best)
        {
            text = PlayTexts.Best(best);
            lit = best.Stars;
        }

        for (int i = 0; i < stars.Length; i++)
        {
            bool shown = lit >= 0;
            if (stars[i].GameObject.ActiveSelf != shown)
            {
                stars[i].GameObject.SetActive(shown);
            }

            stars[i].Color = UiStyle.Burgundy.WithAlpha(i < lit ? 1f : 0.3f);
        }

        if (label.Text != text)
        {
            label.Text = text;
        }
    }
}
