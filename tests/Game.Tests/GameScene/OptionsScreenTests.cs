// The options screen as built and wired in the real game: sound, palette, auto-select, full screen and deleting all data.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Presses the options screen's controls in the running game and compares what each one changes:
/// the label or button shown, the live state and, for the choices that are kept, the saved record.
/// Most tests start from OpenOptions, which needs the temporary data directory to exist already and
/// hands over a game resting on the options screen. The deletion tests first put progress, results
/// or hints in place, so that a reset has something to remove, and then look in memory and on disk.
/// Sound is judged by the mute flags of three audio sources and by the volumes of sounds started
/// during an action.
/// </summary>
public sealed class OptionsScreenTests
{
    [Fact]
    public void Mute_silences_the_music_and_both_effect_players_swaps_to_the_unmute_button_and_is_saved()
    {
        using var data = new TempDataDirectory();
        using var run = OpenOptions();
        // The fields are named for the state, not the action: unmuted is the button shown while
        // sound is on, and pressing it mutes.
        var mute = run.Gm.unmuted!;
        var unmute = run.Gm.muted!;
        Assert.Equal([false, false, false], Sources().Select(s => s.Mute));
        // Both buttons share one place on the screen, so the hit test tells which of them takes
        // the press.
        Assert.Same(mute, run.HitAt(ScreenLayout.Options.Sound));

        run.Press(ScreenLayout.Options.Sound);
        Assert.Equal((false, true), (mute.ActiveSelf, unmute.ActiveSelf));
        Assert.True(SoundController.mute);
        Assert.Equal([true, true, true], Sources().Select(s => s.Mute));
        Assert.True(GameRun.SavedRecord().mute);
        // Muted, the way back still starts exactly one sound, but at volume 0.
        Assert.Equal([0f], VolumesPlayedDuring(run, () => run.PressAndSettle(ScreenLayout.Options.Back, ScreenId.Title)));

        run.PressAndSettle(ScreenLayout.Title.Options, ScreenId.Options);
        Assert.Same(unmute, run.HitAt(ScreenLayout.Options.Sound));
        run.Press(ScreenLayout.Options.Sound);
        Assert.Equal((true, false), (mute.ActiveSelf, unmute.ActiveSelf));
        Assert.False(SoundController.mute);
        Assert.Equal([false, false, false], Sources().Select(s => s.Mute));
        Assert.False(GameRun.SavedRecord().mute);
        var heard = VolumesPlayedDuring(run, () => run.PressAndSettle(ScreenLayout.Options.Back, ScreenId.Title));
        // Needed because Assert.All passes on an empty list, so silence would otherwise count as
        // success.
        Assert.NotEmpty(heard);
        Assert.All(heard, volume => Assert.True(volume > 0f));
        run.AssertClean();
    }

    [Fact]
    public void The_next_palette_fills_every_pool_with_colour_blind_pieces_names_itself_and_draws_the_boards_in_it()
    {
        using var data = new TempDataDirectory();
        using var run = OpenOptions();
        var palettes = ColorSchemeManager.instance.Alive()!;
        Assert.Equal("Classic", palettes.paletteText!.Text);

        run.Press(ScreenLayout.Options.PaletteNext);
        Assert.Equal(1, palettes.currentPalette);
        Assert.Equal("Colour-blind", palettes.paletteText.Text);
        // Exactly one preview is active, the one at the index of the current palette.
        Assert.Equal([false, true], palettes.previews.Select(p => p.ActiveSelf));
        var pools = ObjectPoolManager.Instance.Alive()!.Pools;
        for (int k = 0; k < pools.Length; k++)
        {
            var copies = pools[k]!.GameObject.Children;
            // An empty pool would pass the name check below without proving anything.
            Assert.NotEmpty(copies);
            Assert.All(copies, copy => Assert.Equal($"colour-blind {k}", copy.Name));
        }

        Assert.Equal(1, GameRun.SavedRecord().palette);

        // Full pools alone do not show that a board draws from them, so a level is opened and its
        // pieces compared.
        run.PressAndSettle(ScreenLayout.Options.Back, ScreenId.Title);
        run.OpenPawnA1();
        Assert.Equal(GameRun.Pieces(1, (6, 0), (11, 8), (12, 8), (16, 2), (17, 8)), run.DrawnOn(1));
        run.AssertClean();
    }

    [Fact]
    public void The_auto_select_switch_reads_on_then_off_and_the_choice_is_saved()
    {
        using var data = new TempDataDirectory();
        using var run = OpenOptions();
        // Despite its name, lastPiece is the label that carries the auto-select switch's On or
        // Off.
        var label = ColorSchemeManager.instance.Alive()!.lastPiece!;
        Assert.Equal("On", label.Text);

        run.Press(ScreenLayout.Options.AutoSelect);
        Assert.Equal("Off", label.Text);
        Assert.False(run.Gm.autoSelectPiece);
        Assert.False(GameRun.SavedRecord().autoSelectPiece);
        run.AssertClean();
    }

    [Fact]
    public void The_full_screen_switch_flips_the_window_and_reads_its_state_also_after_F11()
    {
        using var data = new TempDataDirectory();
        using var run = OpenOptions();
        var window = run.Host.Headless();
        var label = run.Find("World/Options/Full Screen Toggle/Label").GetComponent<TextLabel>()!;
        Assert.Equal((false, "Off"), (window.Fullscreen, label.Text));

        run.Press(ScreenLayout.Options.FullScreen);
        Assert.Equal((true, "On"), (window.Fullscreen, label.Text));

        // The keys flip the window behind the switch's back; it follows.
        run.Host.PressKey(Key.F11);
        Assert.Equal((false, "Off"), (window.Fullscreen, label.Text));
        run.Host.PressKey(Key.Enter, KeyModifiers.Alt);
        Assert.Equal((true, "On"), (window.Fullscreen, label.Text));

        // The switch must start from the window's real state: the keys left it full screen, so
        // this press has to turn it off.
        run.Press(ScreenLayout.Options.FullScreen);
        Assert.Equal((false, "Off"), (window.Fullscreen, label.Text));
        run.AssertClean();
    }

    [Fact]
    public void Delete_all_data_asks_first_then_resets_the_progress_and_keeps_the_achievements()
    {
        using var data = new TempDataDirectory();
        using var run = OpenOptions();
        var gm = run.Gm;
        const string achievements = "OXXXXXXXXXXXXXXXXXXO";
        // Set directly in the live game, so that cancelling has something to preserve and
        // confirming something to reset.
        gm.levelPacksProgress[0] = "EEOOOEEXXXEEXXXEEEEEEEEEE";
        gm.piecesMoved = 40;
        AchievementManager.instance.Alive()!.achievements = achievements;
        var confirm = run.Find("World/Options/Confirm Delete");

        run.Press(ScreenLayout.Options.DeleteAll);
        Assert.True(confirm.ActiveSelf, "the question is asked first");
        // Cancelling must close the question and leave the progress exactly as it was set above.
        run.Press(ScreenLayout.Options.CancelDelete);
        Assert.False(confirm.ActiveSelf);
        Assert.Equal("EEOOOEEXXXEEXXXEEEEEEEEEE", gm.levelPacksProgress[0]);

        run.Press(ScreenLayout.Options.DeleteAll);
        run.Press(ScreenLayout.Options.ConfirmDelete);
        Assert.False(confirm.ActiveSelf);
        Assert.Equal(saveFile.initialLevelPacksProgress(), gm.levelPacksProgress);
        Assert.Equal(0, gm.piecesMoved);
        // Achievements are the exception to the reset; they must come through unchanged both here
        // and in the saved record.
        Assert.Equal(achievements, AchievementManager.instance.Alive()!.achievements);
        // The pack's counter on another screen has to be refreshed by the deletion itself, without
        // that screen being opened.
        Assert.Equal("00/09", run.Layout.levelPackProgress[0]!.Text);
        var saved = GameRun.SavedRecord();
        Assert.Equal(saveFile.initialLevelPacksProgress(), saved.levelPacksProgress);
        Assert.Equal(achievements, saved.achievements);

        // The deletion is confirmed for a moment, then the line goes by itself.
        var notice = run.Find("World/Options/Deleted Notice");
        Assert.True(notice.ActiveSelf);
        Assert.Equal(DeleteAllData.DoneText, notice.GetComponent<TextLabel>()!.Text);
        // Showing and fading take their two durations one after the other; the extra frame lets
        // the notice switch itself off.
        run.Host.StepSeconds(BriefNotice.ShowSeconds + BriefNotice.FadeSeconds + GameRun.Frame);
        Assert.False(notice.ActiveSelf);
        run.AssertClean();
    }

    [Fact]
    public void Delete_all_data_also_clears_the_best_results_the_streaks_and_the_hints_on_disk_and_on_screen()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        run.SolveByPresses();
        var play = PlayRecord.instance!;
        play.HintTaken(free: false);
        play.Results.AddDailyClear(DateOnly.FromDateTime(TempDataDirectory.Now));
        play.HintTaken(free: false); // written with the day
        // Save and results have separate writers, so both are flushed before the disk is read.
        SaveWriter.Shared.Flush();
        PlayResultsFile.Flush();
        // Proves that there is a result on disk to delete; without it the zero counts below could
        // pass on a file that never held one.
        Assert.NotNull(PlayResultsFile.Read().Results.BestOf(0, 0));
        run.Host.StepSeconds(4f);
        // Opened directly, because the game stands on a board here and not on the title.
        run.Screens.Open(ScreenId.Options, run.Screens.Front!);
        run.Settle(ScreenId.Options);

        run.Press(ScreenLayout.Options.DeleteAll);
        run.Press(ScreenLayout.Options.ConfirmDelete);
        SaveWriter.Shared.Flush();
        PlayResultsFile.Flush();

        var onDisk = PlayResultsFile.Read().Results;
        Assert.Equal((0, 0, 0), (onDisk.Best.Count(), onDisk.DailyDays.Count, onDisk.HintsUsed));
        // Memory is checked as well as disk, since results left in memory could be written out
        // again later.
        Assert.Equal((0, 0, 0), (play.Results.Best.Count(), play.Results.DailyDays.Count, play.Results.HintsUsed));
        // The statistics screen is not opened here, so its texts are brought up to date by hand
        // before they are read.
        StatsController.instance!.updateStats();
        Assert.Equal(("0", "0 days (best 0)"), (StatsController.instance.hintsUsed!.Text, StatsController.instance.dailyStreak!.Text));
        Assert.True(run.Find("World/Options/Deleted Notice").ActiveSelf);
        run.AssertClean();
    }

    [Fact]
    public void A_deletion_that_writes_nothing_is_not_reported_as_done()
    {
        using var data = new TempDataDirectory();
        using var run = OpenOptions();
        // With the save file gone before the deletion, the notice must stay hidden even though the
        // question was confirmed.
        File.Delete(Path.Combine(Platform.DataPath, "QUARVEL.xml"));

        run.Press(ScreenLayout.Options.DeleteAll);
        run.Press(ScreenLayout.Options.ConfirmDelete);

        Assert.False(run.Find("World/Options/Deleted Notice").ActiveSelf);
    }

    /// <summary>
    /// The caller owns the returned game and disposes it.
    /// </summary>
    private static GameRun OpenOptions()
    {
        var run = new GameRun();
        try
        {
            run.WaitForTitle();
            run.PressAndSettle(ScreenLayout.Title.Options, ScreenId.Options);
            return run;
        }
        catch
        {
            // If the title or the options screen is never reached, the caller gets no reference to
            // dispose, so the game is released here before the error goes on.
            run.Dispose();
            throw;
        }
    }

    // The volumes of the sounds that start while an action runs.
    private static float[] VolumesPlayedDuring(GameRun run, Action action)
    {
        var played = run.Host.Headless().Sound.Played;
        // Sounds are added to the end of the list, so skipping the earlier count leaves those the
        // action started; the action must therefore step the frames in which they start.
        int before = played.Count;
        action();
        return played.Skip(before).Select(p => p.Volume).ToArray();
    }

    /// <summary>
    /// Music first, then the two effect players. They are looked up afresh on each call, and a
    /// missing controller fails the test here.
    /// </summary>
    private static AudioSource[] Sources() =>
    [
        SoundController.instance.Alive()!.AudioSource,
        SoundEffectController.instance.Alive()!.GetComponent<AudioSource>()!,
        SoundEffectController2.instance.Alive()!.GetComponent<AudioSource>()!,
    ];
}
