// The options screen: sound on or off, the board's colours, keeping a moved knight selected, motion, full screen, deleting all data.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// The house leads back to where the screen was opened from. Deleting asks first in a dialog over the
/// screen, an overlay of its own whose way back is "Cancel". The sound works on every screen by its
/// command (the full screen keys are the window's, <see cref="WindowKeys"/>), and the options open by
/// theirs from any screen.
/// </summary>
public static class OptionsScreenBuilder
{
    /// <summary>
    /// Builds the screen row by row and hands the controllers the objects they update later: the
    /// sound pair to c.Gm, the palette's name and previews to c.Palettes. Each row's card and texts
    /// are children of that card, while its buttons hang on the screen's root, so their places are
    /// given from the screen's centre and not from the card's.
    /// </summary>
    public static void Build(GameSceneContext ctx, Controllers c)
    {
        var ui = ctx.Ui;
        var root = ctx.Screen(ScreenId.Options);
        var screen = c.Screens.Add(ScreenId.Options, ctx.Pose(ScreenId.Options));
        // The target is given as a function because OpenedFrom is only known once the screen is in
        // use; with nothing recorded there, the house leads to the title.
        screen.Owns(ui.IconButton(root, "Back", IconGlyph.Home, ScreenLayout.Options.Back, 72))
            .SoundsBack().LeadsBack(screen, () => screen.OpenedFrom ?? c.Screens[ScreenId.Title]);
        ui.Title(root, "Heading", "Options", ScreenLayout.Options.Heading, 50);

        var sound = Card(ctx, root, "Sound", ScreenLayout.Options.SoundRow, ScreenLayout.Options.RowSize);
        RowLabel(ctx, sound, "Music and sound", "Mute everything the game plays");
        // Two buttons share one place and size, so just one of them may be active at a time. The
        // scene is built with sound on: "Mute" shows and "Unmute" starts hidden.
        var mute = screen.Owns(ui.IconButton(root, "Mute", IconGlyph.SpeakerOn, ScreenLayout.Options.Sound, ScreenLayout.Options.SoundSize));
        var unmute = screen.Owns(ui.IconButton(root, "Unmute", IconGlyph.SpeakerOff, ScreenLayout.Options.Sound, ScreenLayout.Options.SoundSize));
        unmute.Object.SetActive(false);
        Mutes(mute, unmute, muting: true);
        Mutes(unmute, mute, muting: false);
        // The fields are named after the state and the buttons after what they do, so they cross:
        // the object that shows while muted is the "Unmute" button.
        c.Gm.muted = unmute.Object;
        c.Gm.unmuted = mute.Object;
        // The shown button of the pair offers the other state, so the pair, the players and the save agree.
        c.Screens.Everywhere(GameCommand.Mute, () => (SoundController.mute ? unmute : mute).Object.GetComponent<MuteAndUnmute>()!.PointerDownMethod());

        var palette = Card(ctx, root, "Palette", ScreenLayout.Options.PaletteRow, ScreenLayout.Options.PaletteRowSize);
        // Both arrows run the same component and differ only in the sign of the step.
        Steps(screen.Owns(ui.IconButton(root, "Palette Previous", IconGlyph.ArrowLeft, ScreenLayout.Options.PalettePrevious, 64)), -1);
        Steps(screen.Owns(ui.IconButton(root, "Palette Next", IconGlyph.ArrowRight, ScreenLayout.Options.PaletteNext, 64)), +1);
        c.Palettes.paletteText = ui.Label(palette, "Palette Name", "", new Vector2(0, ScreenLayout.Options.PaletteChoiceY), new Vector2(220, 50), 30, GameFonts.Title, UiStyle.Ink);
        // The caption keeps clear of the card's gold frame above and of the palette's name below.
        ui.Label(palette, "Caption", "Board colours", new Vector2(0, -76), new Vector2(260, 28), 19, GameFonts.Label, UiStyle.SoftInk);
        // One preview per palette, in the order of Art.Palettes, so an index means the same
        // palette in both lists. They lie on top of each other at one spot. ToList makes the
        // pictures here, once; left as a lazy query, each pass over it would build them again.
        c.Palettes.previews = ctx.Content.Art.Palettes
            .Select((p, i) => ui.Picture(palette, $"Preview {i}", p.Preview, ScreenLayout.Options.PalettePreview, new Vector2(220, 88), UiStyle.Layer.PanelContent).GameObject)
            .ToList();

        var autoSelect = Card(ctx, root, "Auto Select", ScreenLayout.Options.AutoSelectRow, ScreenLayout.Options.RowSize);
        RowLabel(ctx, autoSelect, "Keep knight selected", "After a move, show its next jumps");
        // Built with an empty text; the label goes to c.Palettes as lastPiece, so the button's
        // wording does not come from this builder.
        var toggle = screen.Owns(ui.SmallButton(root, "Auto Select Toggle", "", ScreenLayout.Options.AutoSelect, new Vector2(110, 70)));
        toggle.OnPress(toggle.Object.AddComponent<AutoSelectPiece>().OnPointerDownMethod);
        c.Palettes.lastPiece = toggle.Label!;

        var motion = Card(ctx, root, "Motion", ScreenLayout.Options.MotionRow, ScreenLayout.Options.RowSize);
        // The detail line starts empty and is kept, unlike the other rows' fixed ones, because
        // MotionSwitch holds it together with the button's own label.
        var motionDetail = RowLabel(ctx, motion, "Motion", "");
        var pace = screen.Owns(ui.SmallButton(root, "Motion Toggle", "", ScreenLayout.Options.Motion, ScreenLayout.Options.MotionSize));
        var steps = pace.Object.AddComponent<MotionSwitch>();
        steps.label = pace.Label;
        steps.detail = motionDetail;
        pace.OnPress(steps.Step);

        var fullScreen = Card(ctx, root, "Full Screen", ScreenLayout.Options.FullScreenRow, ScreenLayout.Options.RowSize);
        RowLabel(ctx, fullScreen, "Full screen", "Fill the whole screen (F11)");
        var window = screen.Owns(ui.SmallButton(root, "Full Screen Toggle", "", ScreenLayout.Options.FullScreen, new Vector2(110, 70)));
        var fills = window.Object.AddComponent<FullScreenSwitch>();
        fills.label = window.Label;
        window.OnPress(fills.Toggle);
        c.Screens.Everywhere(GameCommand.Options, () =>
        {
            // The command opens the options only from a plain screen that takes presses. With an
            // overlay in front, such as the delete dialog, it does nothing, and the last test
            // keeps the options from being opened from themselves.
            if (c.Screens.Front is { IsOverlay: false, TakesPresses: true } front && front != screen)
            {
                front.Open(ScreenId.Options);
            }
        });

        var delete = screen.Owns(ui.DangerButton(root, "Delete All Data", "Delete All Data", ScreenLayout.Options.DeleteAll, new Vector2(320, 74), IconGlyph.Restart));
        var deleted = ui.Label(root, "Deleted Notice", "", ScreenLayout.Options.DeletedNotice, new Vector2(460, 36), 24, GameFonts.Label, UiStyle.Warning);
        // Made before the dialog, which passes it on to DeleteAllData as the notice for a finished
        // deletion. It hangs on the label's own object, which stays hidden until then.
        var notice = deleted.GameObject.AddComponent<BriefNotice>();
        notice.label = deleted;
        deleted.GameObject.SetActive(false);
        var panel = Confirmation(ctx, c, root, notice);
        delete.Shows(panel);
    }

    /// <summary>
    /// Each button of the pair knows the state it sets and the button that takes its place: "Mute"
    /// carries true with "Unmute" as its opposite, "Unmute" carries false with "Mute".
    /// </summary>
    private static void Mutes(Pressable button, Pressable opposite, bool muting)
    {
        var mute = button.Object.AddComponent<MuteAndUnmute>();
        mute.mute = muting;
        mute.opposite = opposite.Object;
        button.OnPress(mute.PointerDownMethod);
    }

    private static void Steps(Pressable control, int step)
    {
        var change = control.Object.AddComponent<ChangePalette>();
        change.movementValue = step;
        control.OnPress(change.OnPointerDownMethod);
    }

    /// <summary>
    /// The card's order is two below Panel, which leaves room for the row's contents to be drawn
    /// over it.
    /// </summary>
    private static GameObject Card(GameSceneContext ctx, GameObject screen, string name, Vector2 at, Vector2 size)
    {
        var card = ctx.Ui.Card(screen, name, at, size, UiStyle.Layer.Panel - 2);
        return card.GameObject;
    }

    /// <summary>
    /// Both texts are centred 38 left of the card's middle and 290 wide, so they run from -183 to
    /// 107 and leave the right end for the row's button. The detail label is returned for rows
    /// whose text changes.
    /// </summary>
    private static TextLabel RowLabel(GameSceneContext ctx, GameObject card, string title, string detail)
    {
        ctx.Ui.Label(card, "Title", title, new Vector2(-38, -16), new Vector2(290, 40), 28, GameFonts.Title, UiStyle.Ink, HorizontalAlignment.Left);
        return ctx.Ui.Label(card, "Detail", detail, new Vector2(-38, 20), new Vector2(290, 30), 17, GameFonts.Body, UiStyle.SoftInk, HorizontalAlignment.Left);
    }

    // Deleting asks first: a veil over the screen with the question and two answers.
    private static GameObject Confirmation(GameSceneContext ctx, Controllers c, GameObject screen, BriefNotice deletedNotice)
    {
        var ui = ctx.Ui;
        var veil = ui.Picture(screen, "Confirm Delete", null, Vector2.Zero, WorldLayout.ViewSize, UiStyle.Layer.Modal, new Color(0.05f, 0.02f, 0.01f, 0.7f));
        // The collider is as large as the veil, so a press beside the card meets the veil and not
        // the options under it.
        veil.GameObject.AddComponent<BoxCollider>().Size = WorldLayout.ViewSize;
        FillsView.Fill(veil);
        var card = ui.Card(veil.GameObject, "Card", Vector2.Zero, new Vector2(480, 396), UiStyle.Layer.Modal + 1);
        UiKit.Raise(card.GameObject, UiStyle.Layer.Modal);
        ui.Label(card.GameObject, "Question", "Delete all progress?", new Vector2(0, -146), new Vector2(420, 50), 34, GameFonts.Title, UiStyle.Ink, order: UiStyle.Layer.Modal + 2);
        ui.Label(card.GameObject, "Detail", DeleteAllData.WhatText,
            new Vector2(0, -32), new Vector2(400, 170), 19, GameFonts.Body, UiStyle.SoftInk, order: UiStyle.Layer.Modal + 2);
        var panel = veil.GameObject;
        // The overlay counts as open whenever the panel is live, so showing or hiding the panel is
        // all it takes to open or close the dialog. It does not ride the camera because the panel
        // is a child of the options screen and stays with it.
        var dialog = c.Screens.AddOverlay(ScreenId.ConfirmDelete, () => panel.IsLive, ridesCamera: false);
        var confirm = dialog.Owns(ui.DangerButton(panel, "Delete", "Delete", ScreenLayout.Options.ConfirmDelete, new Vector2(170, 68)));
        // Keys start on "Cancel", so confirming at once by key does not delete anything.
        var cancel = dialog.KeysStartOn(dialog.Owns(ui.TextButton(panel, "Cancel", "Cancel", ScreenLayout.Options.CancelDelete, new Vector2(170, 68))));
        // The two buttons are children of the veil, not of the card, so raising the card leaves
        // them behind and each is raised by itself.
        UiKit.Raise(confirm.Object, UiStyle.Layer.Modal);
        UiKit.Raise(cancel.Object, UiStyle.Layer.Modal);
        var delete = confirm.Object.AddComponent<DeleteAllData>();
        delete.done = deletedNotice;
        // Besides deleting, the press closes the dialog and refreshes the packs, whose counters
        // would otherwise still show the deleted progress.
        confirm.OnPress(delete.OnPointerDownMethod).Hides(panel).RefreshesPacks();
        cancel.SoundsBack().Hides(panel);
        cancel.IsWayBack(dialog, () => c.Screens[ScreenId.Options]);
        // Hidden only after everything is connected; the caller's "Delete All Data" button is what
        // shows it.
        panel.SetActive(false);
        return panel;
    }
}
