// What a square press reaches out to: the move milestones and the sequence run when a level is solved.
using Quarvel.Engine;
using static AchievementManager;

public sealed partial class LevelButton
{
    /// <summary>Every press asks for the highest move milestone reached; repeated asks are ignored by the achievements.</summary>
    private static void CheckMoveMilestones(GM gm)
    {
        var achievements = AchievementManager.instance;
        if (achievements == null)
        {
            return;
        }

        if (gm.piecesMoved >= 4000)
        {
            achievements.unlockAchievementRequest(Achievement.MOVE4000);
        }
        else if (gm.piecesMoved >= 400)
        {
            achievements.unlockAchievementRequest(Achievement.MOVE400);
        }
        else if (gm.piecesMoved >= 40)
        {
            achievements.unlockAchievementRequest(Achievement.MOVE40);
        }
    }

    /// <summary>
    /// The board matches its solution: achievements, histories emptied, the level marked cleared, the
    /// banner, the carousel stepping on by itself, the clear sound and the save, in that order.
    /// </summary>
    private void RunLevelClearSequence(GM gm)
    {
        if (gm.playsCustomLevel)
        {
            RunCustomClear(gm);
            return;
        }

        var achievements = AchievementManager.instance;
        var carousel = InfiniteLoopController.instance;
        var history = MovesController.instance;

        // Counted before the level is marked cleared, so only the first clear of a daily slot counts; a past
        // day's clears live in the results alone.
        if (LevelAddressing.IsDailyPack(gm.selectedLevelPack) && !gm.playsPastDay
            && CodeAt(gm.levelPacksProgress[gm.selectedLevelPack], gm.selectedLevel) != 'O')
        {
            gm.dailyLevelsCleared++;
            Achievement? reached = gm.dailyLevelsCleared switch
            {
                >= 25 => Achievement.DAILY25,
                >= 10 => Achievement.DAILY10,
                >= 5 => Achievement.DAILY5,
                >= 1 => Achievement.DAILY1,
                _ => null,
            };
            if (achievements != null && reached is { } daily)
            {
                achievements.unlockAchievementRequest(daily);
            }
        }

        if (!gm.touchedYellow && gm.selectedLevel == 5 && gm.selectedLevelPack == 4 && achievements != null)
        {
            achievements.unlockAchievementRequest(Achievement.BROLM);
        }

        // The daily board takes no presses until the carousel has finished moving.
        foreach (var square in gm.dailyButtons)
        {
            if (square != null)
            {
                square.GameObject.SetActive(false);
            }
        }

        gm.touchedYellow = false;
        gm.currentSelectedPiece = -1;
        gm.clearPossibleMoves();

        var firstSquare = gm.levelButtons.Count > 0 ? gm.levelButtons[0] : null;
        if (firstSquare != null && firstSquare.clickScript != null)
        {
            firstSquare.clickScript.ForceNormalCursor();
        }

        if (carousel != null)
        {
            carousel.setButtonColliders(false);
        }

        // Rated before the histories empty: the undo history holds the moves of this clear.
        PlayRecord.instance.Alive()?.LevelCleared(gm, history != null ? history.currentSize : 0);

        if (history != null)
        {
            history.emptyUndo(true);
            history.emptyRedo(true);
        }

        gm.levelCleared();

        var screen = layoutController.instance;
        if (screen != null && screen.levelClear != null)
        {
            screen.levelClear.SetActive(true);
        }

        if (carousel != null)
        {
            carousel.waitBeforeCountdown = carousel.clearLevelWaitTime;

            // The ends are taken from the level just solved, so a level opened without the arrows being
            // refreshed still ends its pack instead of stepping past it.
            carousel.refreshEnds();
            if (carousel.atEnd)
            {
                carousel.loop(position, 0);
            }
            else
            {
                gm.generateADailyLevel(1);
                carousel.loop(position, 1);
            }
        }

        var effects = SoundEffectController.instance;
        if (effects != null)
        {
            effects.playSound(effects.levelClear);
        }

        var save = saveFile.instance;
        if (save != null)
        {
            save.save();
        }
    }

    /// <summary>
    /// A custom board belongs to no pack: the clear is rated and its best kept by the board's code, the
    /// histories empty and the banner shows; the board stays, solved, until the player restarts it or leaves.
    /// </summary>
    private static void RunCustomClear(GM gm)
    {
        var history = MovesController.instance;
        gm.touchedYellow = false;
        gm.currentSelectedPiece = -1;
        gm.clearPossibleMoves();
        var firstSquare = gm.customButtons.Count > 0 ? gm.customButtons[0] : null;
        if (firstSquare != null && firstSquare.clickScript != null)
        {
            firstSquare.clickScript.ForceNormalCursor();
        }

        PlayRecord.instance.Alive()?.LevelCleared(gm, history != null ? history.currentSize : 0);
        if (history != null)
        {
            history.emptyUndo(true);
            history.emptyRedo(true);
        }

        if (layoutController.instance is { levelClear: { } banner })
        {
            banner.SetActive(true);
        }

        var effects = SoundEffectController.instance;
        if (effects != null)
        {
            effects.playSound(effects.levelClear);
        }
    }
}
