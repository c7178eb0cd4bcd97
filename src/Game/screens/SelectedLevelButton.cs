// A cell of the pack screen's level grid: opens its level on the board.
using Quarvel.Engine;

public sealed class SelectedLevelButton : Component
{
    /// <summary>The page-turn row of the effects table.</summary>
    private const int PageTurnRow = 0;

    /// <summary>The grid cell.</summary>
    public int identifier;

    /// <summary>The board area the level opens on: 1 for the fixed packs, 4 for the daily grid.</summary>
    public int area = 1;

    /// <summary>The camera speed used to reach the level view.</summary>
    public float speed = 0.035f;

    /// <summary>A cell without a level does nothing, not even a sound.</summary>
    public void OnPointerDownMethod()
    {
        var gm = GM.instance;
        if (gm == null)
        {
            return;
        }

        if (!LevelAddressing.IsPack(gm.selectedLevelPack))
        {
            Log.Warning($"Level cell {identifier} was pressed with no pack open (pack {gm.selectedLevelPack}); nothing was opened.");
            return;
        }

        string progress = gm.progressOf(gm.selectedLevelPack);
        if ((uint)identifier >= (uint)progress.Length || progress[identifier] == 'E')
        {
            return;
        }

        var effects = SoundEffectController.instance;
        if (effects != null)
        {
            effects.playSound(effects.getRandomSound(PageTurnRow));
        }

        var screen = layoutController.instance;
        if (cameraMovement.instance != null)
        {
            ScreenDirector.SendCamera(screen == null ? null : screen.currentLevel, speed);
        }

        gm.clearLevel();
        gm.selectedLevel = identifier;
        if (area == 4)
        {
            gm.generateADailyLevel(0);
        }

        gm.currentLevel = gm.getSelectedLevel();
        gm.currentLevelSolution = gm.getSelectedLevelSolution();
        gm.setLevel(gm.currentLevel, area);
        gm.makeMetaLevel();
        if (screen != null)
        {
            screen.setCurrentLevelText(area);
        }
    }
}
