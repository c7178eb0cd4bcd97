// The game manager's lookups of the selected level, their error texts and refusals, and the progress array.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Puzzle;

/// <summary>
/// Checks how GM finds the level that selectedLevelPack and selectedLevel point to, and how it
/// guards its progress array. Packs 0 to 4 are fixed packs from LevelCatalog, and 6 to 8 are the
/// daily packs A to C, read from arrays that start out null and are filled by clearDailyLevels. A
/// selected level is a grid cell, which GM converts to a level ID, because some cells of the
/// smaller packs hold no level. Failures come in three forms: an error text for an unknown pack, an
/// exception for a bad level or a null slot, and a log line for refused progress.
/// </summary>
public class GMCatalogueTests
{
    [Fact]
    public void A_new_game_manager_has_the_catalogue_and_fresh_progress_and_nothing_selected()
    {
        var gm = new GM();
        Assert.Equal(-1, gm.selectedLevelPack);
        Assert.Equal(-1, gm.selectedLevel);
        Assert.Equal(LevelCatalog.InitialLevelPacksProgress, gm.levelPacksProgress);
        Assert.Equal("XXXXX", gm.levelPacksCleared);
        Assert.Equal("XXXX", gm.levelPacksUnlocked);
        Assert.Equal(LevelCatalog.TowerLevels, gm.towerLevelPackLevels);
        Assert.Equal(LevelCatalog.RookSolutions, gm.rookLevelsSolutions);
        Assert.Equal(25, gm.knightLevelPackLevels.Length);
        foreach (string?[] daily in DailyArrays(gm))
        {
            Assert.Equal(25, daily.Length);
            Assert.All(daily, Assert.Null);
        }

        // Each manager needs its own array, or progress made in one would appear in another and in
        // the initial values.
        Assert.NotSame(new GM().levelPacksProgress, gm.levelPacksProgress);
    }

    /// <summary>
    /// Titles count levels, not cells. In pack 0 the first two cells of a row hold no level, so
    /// cell 14, the fifth of row C, is titled C3.
    /// </summary>
    [Theory]
    [InlineData(0, 14, "- C3", "IIIIIIBEEIIDZEIICEAIIIIII", "IIIIIIEEEIINZEIIJEEIIIIII")]
    [InlineData(1, 4, "- A4", "IIIIICBDAIEZEZIDBCAIIIIII", "IIIIIJENEIEZEZINEJEIIIIII")]
    [InlineData(2, 19, "- D4", "IIIIIMECBIZBMCICMBZIEZZEI", "IIIIINEJEIZENJIJNEZIEZZEI")]
    [InlineData(3, 5, "- B1", "IIIIIEKZOEZBOBZZALAZEMZLE", "IIIIIEJZNEZENEZZEJEZENZJE")]
    [InlineData(4, 24, "- E5", "YEMEYYOZOYLBZBLAZEZABLMLB", "EENEEENZNEJEZEJEZEZEEJNJE")]
    [InlineData(5, 2, "- A3", "ZZZZZZZEEZMMZEZMMKKZZZKKZ", "")]
    public void The_selected_cell_gives_its_level_solution_and_title(
        int pack, int cell, string title, string level, string solution)
    {
        var gm = new GM { selectedLevelPack = pack, selectedLevel = cell };
        Assert.Equal(title, gm.getLevelTextID());
        Assert.Equal(level, gm.getSelectedLevel());
        Assert.Equal(solution, gm.getSelectedLevelSolution());
        Assert.Equal(level, gm.getTargetLevel(0));
    }

    /// <summary>
    /// Cell 4 of pack 1 is level ID 3, so a step of 1 must give ID 4. Adding the step to the cell
    /// number would give 5 and skip a level.
    /// </summary>
    [Fact]
    public void Target_level_counts_in_level_IDs_not_grid_cells()
    {
        var gm = new GM { selectedLevelPack = 1, selectedLevel = 4 };
        Assert.Equal(3, gm.getLevelID());
        Assert.Equal(LevelCatalog.TowerLevels[4], gm.getTargetLevel(1));
        Assert.Equal(LevelCatalog.TowerLevels[2], gm.getTargetLevel(-1));
    }

    [Fact]
    public void Daily_packs_are_read_from_their_slots()
    {
        var gm = new GM { selectedLevelPack = 7, selectedLevel = 3 };
        // Has to come before the two assignments, since it resets the slots. It also puts the
        // NotGenerated marker in slot 4, which the last assertion reads back as an ordinary
        // result.
        gm.clearDailyLevels();
        gm.dailyLevelPackBLevels[3] = "ZZZZZEEEEEJJJJJNNNNNYYYYY";
        gm.dailyLevelsBSolutions[3] = "ZZZZZEEEEEJJJJJNNNNNEEEEE";

        Assert.Equal("ZZZZZEEEEEJJJJJNNNNNYYYYY", gm.getSelectedLevel());
        Assert.Equal("ZZZZZEEEEEJJJJJNNNNNEEEEE", gm.getSelectedLevelSolution());
        Assert.Equal(SquareCodes.NotGenerated, gm.getTargetLevel(1));
    }

    /// <summary>
    /// Valid packs are 0 to 8, so 9 is the first one past the end. The error arrives as a normal
    /// string, without an exception or a log entry, so a caller can notice it only by its text.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    [InlineData(100)]
    public void A_pack_index_outside_the_packs_gives_the_error_texts_silently(int pack)
    {
        using var log = new LogCapture();
        var gm = new GM { selectedLevelPack = pack, selectedLevel = 3 };

        Assert.Equal("Error Getting Selected Level", gm.getSelectedLevel());
        Assert.Equal("Error Getting Level Solution", gm.getSelectedLevelSolution());
        Assert.Equal("Error Getting Target Level", gm.getTargetLevel(1));

        Assert.Empty(log.Entries);
        Assert.Equal(pack, gm.selectedLevelPack);
        Assert.Equal(3, gm.selectedLevel);
    }

    [Theory]
    [InlineData(4, -1, 0)]   // no level picked yet
    [InlineData(0, 2, -1)]   // before the first level
    [InlineData(0, 14, 1)]   // past the last level
    [InlineData(2, 19, 1)]
    [InlineData(3, 19, 1)]
    [InlineData(4, 24, 1)]
    [InlineData(6, 0, -1)]
    [InlineData(8, 24, 1)]
    [InlineData(8, 30, 0)]
    public void A_level_outside_the_pack_fails_the_lookup_without_changing_anything(int pack, int cell, int step)
    {
        var gm = new GM { selectedLevelPack = pack, selectedLevel = cell };
        // Fills the daily slots, so that the rows for packs 6 and 8 fail because of their range
        // and not because a slot is null.
        gm.clearDailyLevels();
        // A copy is needed, because comparing the array with itself would hide a change made in
        // place.
        string[] progressBefore = [.. gm.levelPacksProgress];

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => gm.getTargetLevel(step));
        Assert.Contains($"Pack {pack} has no level", error.Message);
        // With any other step the selected cell is valid by itself and only the neighbour is
        // missing, so the two lookups of the selected level are expected to throw only for step 0.
        if (step == 0)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => gm.getSelectedLevel());
            Assert.Throws<ArgumentOutOfRangeException>(() => gm.getSelectedLevelSolution());
        }

        Assert.Equal(pack, gm.selectedLevelPack);
        Assert.Equal(cell, gm.selectedLevel);
        Assert.Equal(progressBefore, gm.levelPacksProgress);
        Assert.Null(gm.currentLevel);
    }

    [Fact]
    public void A_daily_slot_holding_no_string_is_refused()
    {
        // clearDailyLevels is left out on purpose: slot 0 is still null, which is a different
        // error from a level outside the pack.
        var gm = new GM { selectedLevelPack = 6, selectedLevel = 0 };
        var error = Assert.Throws<InvalidOperationException>(() => gm.getSelectedLevel());
        Assert.Contains("holds no level", error.Message);
    }

    [Fact]
    public void The_progress_array_is_handed_out_itself_and_replaced_whole()
    {
        var gm = new GM();
        Assert.Same(gm.levelPacksProgress, gm.getLevelPacksProgress());

        string[] restored = [.. LevelCatalog.InitialLevelPacksProgress];
        restored[0] = "EEOOOEEXXXEEXXXEEEEEEEEEE";
        restored[5] = "XXXXXEEEEEEEEEEEEEEEEEEEE";
        gm.changeLevelPacksProgress(restored);

        // The manager keeps the caller's array itself, not a copy, so later writes to either
        // reference are seen by both.
        Assert.Same(restored, gm.getLevelPacksProgress());
        Assert.Equal("XXXXXEEEEEEEEEEEEEEEEEEEE", gm.getLevelPacksProgress()[5]);
    }

    /// <summary>
    /// Covers a missing array, too few and too many entries, and a last entry that is null or too
    /// short. The last two show that the check has to reach the ninth string.
    /// </summary>
    public static TheoryData<string?[]?> BrokenProgress() =>
    [
        null,
        new string?[8],
        Enumerable.Repeat<string?>(new string('X', 25), 10).ToArray(),
        [.. LevelCatalog.InitialLevelPacksProgress.Take(8), null],
        [.. LevelCatalog.InitialLevelPacksProgress.Take(8), "XXXX"],
    ];

    [Theory]
    [MemberData(nameof(BrokenProgress))]
    public void A_progress_array_that_is_not_nine_strings_of_25_is_refused_with_one_log_line(string?[]? progress)
    {
        using var log = new LogCapture();
        var gm = new GM();
        string[] before = gm.levelPacksProgress;

        gm.changeLevelPacksProgress(progress);

        // The old array must stay in place as a whole; a refused restore may not leave part of the
        // new progress behind.
        Assert.Same(before, gm.levelPacksProgress);
        Assert.Equal(LevelCatalog.InitialLevelPacksProgress, gm.levelPacksProgress);
        Assert.Single(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_neighbour_cell_is_computed_not_stored()
    {
        var gm = new GM { selectedLevelPack = 0, selectedLevel = 4 };
        // Cells 5 and 6 hold no level in pack 0, so the step from cell 4 lands on 7. The caller
        // has to store the result itself to move the selection.
        Assert.Equal(7, gm.getAnotherValidLevel(1));
        Assert.Equal(3, gm.getAnotherValidLevel(-1));
        Assert.Equal(4, gm.selectedLevel);
    }

    private static string?[][] DailyArrays(GM gm) =>
    [
        gm.dailyLevelPackALevels, gm.dailyLevelsASolutions, gm.dailyLevelPackBLevels,
        gm.dailyLevelsBSolutions, gm.dailyLevelPackCLevels, gm.dailyLevelsCSolutions,
    ];
}
