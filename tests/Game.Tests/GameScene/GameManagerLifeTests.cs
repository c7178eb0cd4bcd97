// The game manager's life in the real game scene: one instance, start-ups on one day and the next, autosave, close.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Runs the assembled game scene on a controlled clock to check when its game manager starts up,
/// resets the daily packs, saves and quits. The runs' recorded save times are compared with the
/// times of the events that should cause them, and the saved record shows what was written. Runs
/// that share one data directory stand for successive starts by the same player, so each is
/// disposed before the next begins. Two private helpers open the first daily level by presses and
/// check that the daily slots are empty.
/// </summary>
[Quarvel.Tests.StartsFirst]
public sealed class GameManagerLifeTests
{
    private const string FirstDay = "March-14-2026";

    [Fact]
    public void A_second_game_manager_in_the_scene_removes_itself_and_the_first_starts_the_game_alone()
    {
        using var data = new TempDataDirectory();
        GameObject? second = null;
        using var run = new GameRun(scene =>
        {
            second = scene.CreateObject("Second Game Manager");
            second.AddComponent<GM>();
        });
        run.WaitForTitle();

        // The variable still holds a reference, so this shows the callback ran; the == null below
        // is true because the engine's comparison counts a destroyed object as null.
        Assert.NotNull(second);
        Assert.True(second == null, "the second game manager's object is destroyed");
        Assert.Equal("Game Manager", run.Gm.GameObject.Name);
        Assert.Equal(FirstDay, run.Gm.today);
        // With no save on disk a start-up writes one save, so a single entry also shows that the
        // second manager did not start the game again.
        Assert.Single(run.Saves);
        run.AssertClean();
    }

    [Fact]
    public void The_first_start_without_a_save_clears_the_daily_levels_and_saves_at_once()
    {
        using var data = new TempDataDirectory();
        Assert.False(File.Exists(data.XmlPath));
        using var run = new GameRun();
        // The date is set during start-up, so the first frame where it is present marks the moment
        // the save time must equal.
        double startedAt = run.StepUntil(() => GM.instance.Alive()?.today is not null, 10f, "the game manager's start-up");

        Assert.Equal([startedAt], run.Saves);
        AssertDailyLevelsCleared(run.Gm);
        var saved = GameRun.SavedRecord();
        Assert.Equal(FirstDay, saved.lastDayPlayed);
        Assert.All(saved.dailyLevelPackALevels!, slot => Assert.Equal(SquareCodes.NotGenerated, slot));
        run.AssertClean();
    }

    [Fact]
    public void Start_ups_on_the_same_day_keep_the_daily_levels_and_their_progress_and_the_next_day_clears_them()
    {
        using var data = new TempDataDirectory();
        string firstBoard, secondBoard;
        using (var first = new GameRun())
        {
            first.WaitForTitle();
            OpenDailyA1(first);
            firstBoard = first.Gm.dailyLevelPackALevels[0]!;
            Assert.NotEqual(SquareCodes.NotGenerated, firstBoard);
            first.SolveByPresses();
            Assert.Equal('O', first.Gm.levelPacksProgress[6][0]);
            // Read after A1 is solved and not required to be generated: the next start must bring
            // back whatever this slot held.
            secondBoard = first.Gm.dailyLevelPackALevels[1]!;
            first.AssertClean();
        }

        using (var again = new GameRun())
        {
            again.WaitForTitle();
            // A start on the date already stored has nothing to reset, so it writes no save.
            Assert.Empty(again.Saves);
            Assert.Equal(FirstDay, again.Gm.lastPlayedDate);
            Assert.Equal([firstBoard, secondBoard], again.Gm.dailyLevelPackALevels.Take(2));
            Assert.Equal("O" + new string('X', 24), again.Gm.levelPacksProgress[6]);
            Assert.Equal(1, again.Gm.dailyLevelsCleared);
            OpenDailyA1(again);
            Assert.Equal(firstBoard, again.Gm.currentLevel);
            again.AssertClean();
        }

        ((FixedClock)Platform.Clock).UtcNow += TimeSpan.FromDays(1);
        // The clock moved on only after the previous run was disposed, so this run meets the new
        // date at start-up, not in play.
        using var nextDay = new GameRun();
        nextDay.WaitForTitle();
        Assert.Single(nextDay.Saves);
        Assert.Equal("March-15-2026", nextDay.Gm.lastPlayedDate);
        AssertDailyLevelsCleared(nextDay.Gm);
        // The count of cleared daily levels outlives the reset: the slots and progress are
        // emptied, yet the one clear from the day before still counts.
        Assert.Equal(1, nextDay.Gm.dailyLevelsCleared);
        nextDay.AssertClean();
    }

    [Fact]
    public void At_a_steady_60_fps_the_autosave_falls_due_every_150_s_and_a_frame()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        // Three saves are the start-up one and two autosaves; two countdowns take just over 300 s,
        // so 310 s leaves room for both.
        run.StepUntil(() => run.Saves.Count >= 3, 310f, "two autosaves");
        // Ten more seconds would reveal an extra save soon after the second autosave, which the
        // exact count below rules out.
        run.Host.StepSeconds(10f);

        // The start-up save (a first start), then one autosave each time the countdown has run out.
        Assert.Equal(3, run.Saves.Count);
        double half = GameRun.Frame / 2;
        // The first interval may lack the extra frame, so its range is a frame wider than the next
        // one. At 1/60 s a frame, the second must fall between about 150.008 and 150.025 s.
        Assert.InRange(run.Saves[1] - run.Saves[0], 150.0 - half, 150.0 + GameRun.Frame + half);
        Assert.InRange(run.Saves[2] - run.Saves[1], 150.0 + GameRun.Frame - half, 150.0 + GameRun.Frame + half);
        run.AssertClean();
    }

    [Fact]
    public void Closing_the_window_saves_and_the_game_quits_once_the_fade_to_black_is_over()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        // Set in memory only, so the saved record can hold 17 only if closing the window wrote it.
        run.Gm.piecesMoved = 17;
        int savesBefore = run.Saves.Count;

        run.Host.Headless().CloseWindow();
        // The close request is acted on in the next frame, so one step is enough for the save but
        // must not end the game yet.
        run.Host.Step(GameRun.Frame);
        double closedAt = run.Now;
        Assert.Equal([closedAt], run.Saves.Skip(savesBefore));
        Assert.Equal(17, GameRun.SavedRecord().piecesMoved);
        Assert.False(run.Host.ShouldExit);

        double exitAt = run.StepUntil(() => run.Host.ShouldExit, 4f, "the game's exit");
        // The fade takes two seconds, with three frames of slack: 2.0 to 2.05 s at 60 frames a
        // second.
        Assert.InRange(exitAt - closedAt, 2.0, 2.0 + 3 * GameRun.Frame);
        var fade = Assert.Single(run.Host.Headless().LastDrawn, c => c.Source == "CameraFade");
        Assert.Equal((0f, 0f, 0f), (fade.Color.R, fade.Color.G, fade.Color.B));
        Assert.True(fade.Color.A > 0.95f, $"the view is black when the game ends (alpha {fade.Color.A})");
        // The closing save is the only one: neither the fade nor the exit adds another.
        Assert.Equal(savesBefore + 1, run.Saves.Count);
        run.AssertClean();
    }

    /// <summary>
    /// Checks boards and solutions together, 25 slots for each of the three daily packs, since a
    /// solution kept from an old board would not match a new one.
    /// </summary>
    private static void AssertDailyLevelsCleared(GM gm)
    {
        string?[][] slots =
        [
            gm.dailyLevelPackALevels, gm.dailyLevelsASolutions, gm.dailyLevelPackBLevels,
            gm.dailyLevelsBSolutions, gm.dailyLevelPackCLevels, gm.dailyLevelsCSolutions,
        ];
        Assert.All(slots, pack => Assert.Equal(Enumerable.Repeat<string?>(SquareCodes.NotGenerated, 25), pack));
        // Daily packs begin at index 6, so the fixed packs' progress before it is left out of the
        // check.
        Assert.All(gm.levelPacksProgress.Skip(6), progress => Assert.Equal(LevelCatalog.FreshDailyProgress, progress));
    }

    // The daily packs open with 16 QUEEN levels cleared; Play refreshes the locks on the way to the packs.
    private static void OpenDailyA1(GameRun run)
    {
        run.Gm.levelPacksProgress[3] = new string('O', 16) + "XXXXEEEEE";
        run.PressAndSettle(ScreenLayout.Title.Play, ScreenId.PackSelection);
        Assert.False(run.Layout.levelPackBlock[10]!.ActiveSelf, "the daily packs' padlock is gone");
        run.PressAndSettle(ScreenLayout.Packs.Daily(6), ScreenId.DailyGrid);
        run.PressAndSettle(ScreenLayout.Grid.CellOnScreen(6, 0), ScreenId.Board4);
        Assert.Equal((6, 0), (run.Gm.selectedLevelPack, run.Gm.selectedLevel));
        // The board in play is the one stored in the slot, which lets callers read slot 0 as the
        // board they opened.
        Assert.Equal(run.Gm.dailyLevelPackALevels[0], run.Gm.currentLevel);
    }
}
