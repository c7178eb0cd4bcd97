// Wires the options and statistics screens to their controllers.
public static class MenuWiring
{
    /// <summary>
    /// Connects views that are already built: each handler is a component added to the button's own
    /// object, set up here and then hooked to its press. The controllers receive the labels and
    /// objects they work on, so both views and controllers must exist before this runs.
    /// </summary>
    public static void Wire(GameSceneContext ctx, Controllers c, OptionsView options, StatisticsView statistics)
    {
        options.Back.SoundsBack().GoesTo(ctx.Pose(ScreenId.Title)).Object.AddComponent<BackControl>();
        var mute = options.MuteButton.Object.AddComponent<MuteAndUnmute>();
        mute.mute = true;
        mute.opposite = options.UnmuteButton.Object;
        options.MuteButton.OnPress(mute.PointerDownMethod);
        var unmute = options.UnmuteButton.Object.AddComponent<MuteAndUnmute>();
        unmute.mute = false;
        unmute.opposite = options.MuteButton.Object;
        options.UnmuteButton.OnPress(unmute.PointerDownMethod);
        // The names tell the state in which each button shows: while muted the unmute button is
        // the visible one, so it goes into `muted`, and the mute button goes into `unmuted`.
        c.Gm.muted = options.UnmuteButton.Object;
        c.Gm.unmuted = options.MuteButton.Object;

        Palette(options.PalettePrevious, -1);
        Palette(options.PaletteNext, +1);
        c.Palettes.paletteText = options.PaletteName;
        c.Palettes.lastPiece = options.AutoSelectState;
        c.Palettes.previews = [.. options.PalettePreviews];
        options.AutoSelect.OnPress(options.AutoSelect.Object.AddComponent<AutoSelectPiece>().OnPointerDownMethod);

        options.DeleteAll.Shows(options.ConfirmPanel);
        var delete = options.ConfirmDelete.Object.AddComponent<DeleteAllData>();
        delete.done = options.DeletedNotice;
        options.ConfirmDelete.OnPress(delete.OnPointerDownMethod).Hides(options.ConfirmPanel).RefreshesPacks();
        options.CancelDelete.SoundsBack().Hides(options.ConfirmPanel).Object.AddComponent<BackControl>();

        statistics.Back.SoundsBack().GoesTo(ctx.Pose(ScreenId.Title)).Object.AddComponent<BackControl>();
        c.Stats.moves = statistics.Moves;
        c.Stats.levels = statistics.Levels;
        c.Stats.dailyLevels = statistics.DailyLevels;
    }

    /// <summary>
    /// Makes one arrow change the palette by `step`: -1 from the previous button and +1 from the
    /// next, so one component serves both directions.
    /// </summary>
    private static void Palette(Pressable control, int step)
    {
        var change = control.Object.AddComponent<ChangePalette>();
        change.movementValue = step;
        control.OnPress(change.OnPointerDownMethod);
    }
}
