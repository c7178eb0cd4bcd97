// The level-pack screen: counters and locks, the grid and its crowns, icons and backdrops, opening a level, the labels.
using System.Numerics;
using Quarvel.Engine;
using Quarvel.Game.Tests.Board;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.Round;

/// <summary>
/// Drives the pack screen through a headless scene: a test sets progress strings or presses
/// buttons, then reads the game state, the sounds played and which objects are active. Progress is
/// one string per pack with a character for each of the 25 grid cells: E for a cell without a
/// level, O for a cleared level, X for one still to clear. The screen shows changes to those
/// strings only after a refresh, so tests either call it directly or press a button that leads to
/// it. The version label runs on a countdown, so its tests step the frames themselves.
/// </summary>
public sealed class PackScreenTests
{
    /// <summary>
    /// A power of two, so float subtraction of whole frames is exact and a countdown can land on
    /// zero without rounding.
    /// </summary>
    private const float Frame = 1f / 64f;

    /// <summary>Cleared counts per pack 0-4 and the counters they read, with the pack markers they switch.</summary>
    public static TheoryData<int[], string[], int[]> Counts => new()
    {
        { [0, 0, 0, 0, 0], ["00/09", "00/12", "00/16", "00/20", "00/25"], [] },
        { [8, 8, 11, 15, 16], ["08/09", "08/12", "11/16", "15/20", "16/25"], [] },
        { [9, 0, 0, 0, 0], ["09/09", "00/12", "00/16", "00/20", "00/25"], [0] },
        { [9, 9, 0, 0, 0], ["09/09", "09/12", "00/16", "00/20", "00/25"], [0, 1] },
        { [9, 12, 12, 0, 0], ["09/09", "12/12", "12/16", "00/20", "00/25"], [0, 1, 2] },
        { [9, 12, 16, 16, 17], ["09/09", "12/12", "16/16", "16/20", "17/25"], [0, 1, 2, 3, 4] },
        { [9, 12, 16, 20, 25], ["09/09", "12/12", "16/16", "20/20", "25/25"], [0, 1, 2, 3, 4] },
    };

    /// <summary>
    /// The second row of data puts each pack one under its count and opens nothing; the later rows
    /// reach 9, 9, 12, 16 and 17. Apart from the first pack, a marker thus switches before the pack
    /// is complete: 16 of 20 is enough for pack 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counts))]
    public void The_counters_read_cleared_over_size_and_each_pack_opens_at_its_count(int[] cleared, string[] counters, int[] openRows)
    {
        using var play = PlayScene.Start();
        for (int pack = 0; pack < 5; pack++)
        {
            play.Gm.levelPacksProgress[pack] = ProgressStrings.Cleared(pack, cleared[pack]);
        }

        play.Screen.changeLevelPackProgress();

        Assert.Equal(counters, play.Counters.Take(5).Select(c => c.Text));
        // Packs 5 to 8 were given no progress, and their counters still show a size of 25.
        Assert.All(play.Counters.Skip(5), c => Assert.Equal("00/25", c.Text));
        (int[] Locked, int[] Open)[] rows = [([0], [1]), ([2], [3]), ([4], [5]), ([6, 10], [7, 11]), ([8], [9])];
        // Locked markers and open markers are opposites, and both sides are checked so that
        // neither can stay on beside the other. Pack 3 switches two pairs, 6 with 7 and 10 with
        // 11.
        for (int row = 0; row < rows.Length; row++)
        {
            bool open = openRows.Contains(row);
            Assert.All(rows[row].Locked, m => Assert.Equal(!open, play.Locks[m].ActiveSelf));
            Assert.All(rows[row].Open, m => Assert.Equal(open, play.Locks[m].ActiveSelf));
        }
    }

    [Fact]
    public void The_start_button_refreshes_the_counters_and_a_daily_counter_counts_to_twenty_five()
    {
        using var play = PlayScene.Start();
        play.Gm.levelPacksProgress[8] = new string('O', 25);
        // Seven O and eighteen X: only the O cells count, which gives 07/25.
        play.Gm.levelPacksProgress[6] = "OOOOOOOXXXXXXXXXXXXXXXXXX";

        play.Press(play.Run.Find("World/Title/Play")); // Play refreshes the counters on its way to the packs

        Assert.Equal(("07/25", "25/25"), (play.Counters[6].Text, play.Counters[8].Text));
    }

    [Fact]
    public void A_pack_button_empties_the_histories_and_shows_its_grid_with_crowns_on_cleared_levels()
    {
        using var play = PlayScene.Start();
        play.OpenLevel(4, 0);
        // A move has to be in the history first, or finding it empty after the press would prove
        // nothing.
        play.PlayMoves([new Support.KnightMove(2, 5)]);
        // Nine cells hold levels, in the three right-hand columns of the top three rows; cells 2,
        // 4 and 9 are cleared and so should carry crowns.
        play.Gm.levelPacksProgress[0] = "EEOXOEEXXOEEXXXEEEEEEEEEE";
        int sounds = play.Played.Count;

        play.Press(play.PackButtons[0]!);

        Assert.Equal(0, play.History.currentSize);
        Assert.Equal(sounds + 2, play.Played.Count); // the press's page turn and the histories' emptying
        Assert.Equal(0, play.Gm.selectedLevelPack);
        for (int cell = 0; cell < 25; cell++)
        {
            char state = play.Gm.levelPacksProgress[0][cell];
            Assert.Equal(state != 'E', play.GridButtons[cell].ActiveSelf);
            Assert.Equal(state != 'E', play.GridButtons[cell].GetComponent<Clickable>()!.clickable);
            Assert.Equal(state == 'O', play.Crowns[cell].ActiveSelf);
        }
    }

    /// <summary>
    /// W is none of the three known states. The cell is first given a mix that no known state
    /// leaves behind: E and X would take the crown away, and O would make the button clickable.
    /// Cell 1 getting its crown shows that the loop carries on past the unknown character.
    /// </summary>
    [Fact]
    public void A_character_that_is_no_progress_state_leaves_its_cell_alone()
    {
        using var play = PlayScene.Start();
        play.Gm.selectedLevelPack = 4;
        play.Gm.levelPacksProgress[4] = "WOXXXXXXXXXXXXXXXXXXXXXXX";
        play.Crowns[0].SetActive(true);
        play.GridButtons[0].GetComponent<Clickable>()!.clickable = false;

        play.Screen.changeLevelPacksCrowns(4);

        Assert.True(play.Crowns[0].ActiveSelf);
        Assert.False(play.GridButtons[0].GetComponent<Clickable>()!.clickable);
        Assert.True(play.Crowns[1].ActiveSelf);
    }

    [Fact]
    public void A_grid_cell_without_a_level_plays_nothing_and_changes_nothing()
    {
        using var play = PlayScene.Start();
        play.Gm.selectedLevelPack = 0; // pack chosen without its button, so the empty cells still take presses
        play.Show(ScreenId.LevelGrid);
        // The camera's target is remembered as an object, so the later check notices any
        // reassignment.
        var end = play.Mover.end;
        int sounds = play.Played.Count;

        play.Press(play.GridButtons[0]);

        Assert.Equal(sounds, play.Played.Count);
        // Still -1, the value for no level chosen: an empty cell must not count as a selection.
        Assert.Equal(-1, play.Gm.selectedLevel);
        Assert.Null(play.Gm.currentLevel);
        Assert.Same(end, play.Mover.end);
        Assert.Empty(play.Gm.currentPieces);
    }

    /// <summary>
    /// Cell 19 is row 3, column 4 of the five-wide grid, counting from zero, and holds the last of
    /// the pack's sixteen levels. The game keeps the cell number 19 as the selected level, while
    /// the catalogue is read at index 15; mixing the two would open the wrong level.
    /// </summary>
    [Fact]
    public void Opening_a_level_turns_a_page_sends_the_camera_draws_the_level_and_titles_it()
    {
        using var play = PlayScene.Start();
        play.Press(play.PackButtons[2]!);
        int sounds = play.Played.Count;

        play.Press(play.GridButtons[19]);

        // Exactly one sound may follow the press, and it may be any of the page-turn clips.
        Assert.Contains(Assert.Single(play.Played.Skip(sounds)).Clip, play.PageTurnClips);
        Assert.Same(play.BoardCentres[1], play.Mover.end);
        Assert.Equal(0.035f, play.Mover.speed);
        Assert.Equal(19, play.Gm.selectedLevel);
        Assert.Equal(LevelCatalog.RookLevels[15], play.Gm.currentLevel);
        Assert.Equal(LevelCatalog.RookSolutions[15], play.Gm.currentLevelSolution);
        Assert.Equal(BoardRules.MakeMetaLevel(LevelCatalog.RookLevels[15]), play.Gm.currentMetaLevel);
        Assert.Equal("- D4", play.LevelTitles[1].Text);
        Assert.NotEmpty(play.Drawn());
        Assert.All(play.Drawn(), d => Assert.Equal(1, d.Area));
    }

    [Fact]
    public void Opening_a_daily_level_generates_its_slot_and_draws_it_on_the_daily_board()
    {
        using var play = PlayScene.Start();

        play.OpenLevel(8, 24);

        // The slot is filled by opening it, and the board in play must be that stored string;
        // generating it a second time for play could let the two drift apart.
        Assert.NotEqual(SquareCodes.NotGenerated, play.Gm.dailyLevelPackCLevels[24]);
        Assert.Equal(play.Gm.dailyLevelPackCLevels[24], play.Gm.currentLevel);
        Assert.All(play.Drawn(), d => Assert.Equal(4, d.Area));
        Assert.Equal("- E5", play.LevelTitles[4].Text);
    }

    /// <summary>
    /// Pack 5 shares backdrop 4 with pack 4, and -1 stands for a daily pack, which shows no
    /// backdrop.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 4)]
    [InlineData(6, -1)]
    [InlineData(8, -1)]
    public void A_pack_button_shows_its_icon_and_backdrop_and_moves_the_buttons(int pack, int backdrop)
    {
        using var play = PlayScene.Start();
        var screen = play.Screen;
        var movement = screen.selectedPackMovementButton!;
        // A position no pack uses, so that a daily pack leaving the button where it was can be
        // told from one that places it.
        movement.Position = new Vector3(-7, -7, 0);

        if (play.PackButtons[pack] is { } button)
        {
            play.Press(button);
        }
        else
        {
            // The reserved pack has no button on the screen: its press action, as a scene would bind it.
            new LevelPackButton { identifier = pack }.OnPointerDownMethod();
        }

        // The icon appears in four places, and in each only the chosen pack's may be on among the
        // nine; one left over from an earlier pack would show up here as an extra index.
        foreach (var icons in new[] { screen.selectedPackIcon, screen.selectedPackLevelIcon1, screen.selectedPackLevelIcon2, screen.selectedPackLevelIcon3 })
        {
            Assert.Equal([pack], Enumerable.Range(0, 9).Where(i => icons[i]!.ActiveSelf));
        }

        foreach (var grids in new[] { screen.selectedPackGrid, screen.selectedPackGridLevelGrid1, screen.selectedPackGridLevelGrid2, screen.selectedPackGridLevelGrid3 })
        {
            Assert.Equal(backdrop < 0 ? [] : [backdrop], Enumerable.Range(0, 5).Where(i => grids[i]!.ActiveSelf));
        }

        var grid = WorldLayout.LevelGridScreen;
        // Packs 0 to 5 place the button according to the pack; the daily packs must leave it at
        // the marker position set above.
        var expected = pack <= 5 ? grid + new Vector3(ScreenLayout.Grid.BackButton(pack), 0) : new Vector3(-7, -7, 0);
        Assert.Equal(expected, movement.Position);
        if (pack <= 5)
        {
            Assert.Equal(grid + new Vector3(ScreenLayout.Grid.HelpButton(pack), 0), screen.selectedPackHelpButton!.Position);
            // The root is shifted by the negative centre of the used cells, which brings a small
            // pack's cells to the middle of the screen. Pack 5 is measured like pack 4, matching
            // its backdrop.
            Assert.Equal(grid - new Vector3(ScreenLayout.Grid.UsedArea(Math.Min(pack, 4)).Centre, 0), screen.selectedPackGridRoot!.Position);
        }
    }

    [Fact]
    public void The_daily_caption_carries_the_daily_packs_date_with_english_month_names()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        // Set before the scene starts, because the caption is built under it; text formatted with
        // the thread's culture would then give a German month name.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            using var play = PlayScene.Start();
            Assert.Equal(
                "The following levels are generated automatically everyday.\nThese are the levels corresponding to March - 14 - 2026",
                play.Screen.dailyText!.Text);
        }
        finally
        {
            // Restored even when the assertion fails, since the thread may go on to run other
            // tests.
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The button is added while the scene is being set up, and the controller's starting delay is
    /// read there before any frame has counted it down. The label is then hidden and the delay set
    /// again by hand, so the test watches a whole countdown from a known start.
    /// </summary>
    [Fact]
    public void The_version_label_is_switched_once_its_delay_has_run_out_and_again_after_a_new_delay()
    {
        GameObject? button = null;
        float delay = 0;
        using var play = PlayScene.Start((_, scene) =>
        {
            button = scene.CreateObject("Version Button");
            button.Position = WorldLayout.BoardArea(1) + new Vector3(0, -400, 0);
            button.AddComponent<BoxCollider>();
            var show = button.AddComponent<ShowVersion>();
            show.showVersion = false;
            button.AddComponent<Button>().OnPressed(show.PointerDownMethod);
            delay = scene.Find("Managers/Controls")!.GetComponent<layoutController>()!.versionFadeInTime;
        });

        // The title came after the label's first delay; the same delay again shows it again.
        play.Version.SetActive(false);
        play.Screen.versionFadeInTime = delay;
        Assert.False(play.Version.ActiveSelf);

        // Two frames beyond three seconds, so that rounding in the countdown cannot leave it just
        // short of its end.
        play.Host.StepSeconds(3f + 2 * HeadlessRun.FrameSeconds);
        Assert.True(play.Version.ActiveSelf);

        play.Press(button!);
        // The press restarts the countdown at 0.1 seconds and itself takes one frame, which has
        // already been subtracted. The label stays on until the rest has run out.
        Assert.Equal(0.1f - HeadlessRun.FrameSeconds, play.Screen.versionFadeInTime, 4);
        Assert.True(play.Version.ActiveSelf);
        play.Host.StepSeconds(0.1f);
        Assert.False(play.Version.ActiveSelf);
    }

    [Fact]
    public void A_delay_that_runs_out_exactly_on_zero_still_switches_the_label()
    {
        using var play = PlayScene.Start();
        play.Version.SetActive(false);
        play.Screen.versionFadeInTime = 0.5f;

        // Half a second is 32 frames of 1/64. After 31 there is still one frame left and the label
        // must be off; the next brings the delay to exactly 0, which a test for less than zero
        // would miss.
        play.Host.StepFrames(31, Frame);
        Assert.False(play.Version.ActiveSelf);
        play.Host.StepFrames(1, Frame);

        Assert.Equal(0f, play.Screen.versionFadeInTime);
        Assert.True(play.Version.ActiveSelf);
    }

    [Fact]
    public void A_second_pack_screen_removes_itself()
    {
        layoutController? second = null;
        using var play = PlayScene.Start((_, scene) => second = scene.CreateObject("Pack Screen 2").AddComponent<layoutController>());

        // Uses == because Assert.Null looks only at the reference and would pass over an equality
        // the component type defines itself.
        Assert.True(second == null);
        // The shared instance must still be the scene's own controller, not the newcomer.
        Assert.Equal("Controls", layoutController.instance!.GameObject.Name);
    }
}
