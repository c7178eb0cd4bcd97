// The options screen: sound on or off, the board's colours, keeping a moved knight selected, deleting all data.
using System.Numerics;
using Quarvel.Engine;

public static class OptionsScreenBuilder
{
    public static OptionsView Build(GameSceneContext ctx)
    {
        var ui = ctx.Ui;
        var screen = ctx.Screen(ScreenId.Options);
        var back = ui.IconButton(screen, "Back", IconGlyph.Home, ScreenLayout.Options.Back, 72);
        ui.Title(screen, "Heading", "Options", ScreenLayout.Options.Heading, 50);

        var sound = Card(ctx, screen, "Sound", ScreenLayout.Options.SoundRow, ScreenLayout.Options.RowSize);
        RowLabel(ctx, sound, "Music and sound", "Mute everything the game plays");
        var mute = ui.IconButton(screen, "Mute", IconGlyph.SpeakerOn, ScreenLayout.Options.Sound, 84);
        var unmute = ui.IconButton(screen, "Unmute", IconGlyph.SpeakerOff, ScreenLayout.Options.Sound, 84);
        unmute.Object.SetActive(false);

        var palette = Card(ctx, screen, "Palette", ScreenLayout.Options.PaletteRow, ScreenLayout.Options.PaletteRowSize);
        var previous = ui.IconButton(screen, "Palette Previous", IconGlyph.ArrowLeft, ScreenLayout.Options.PalettePrevious, 64);
        var next = ui.IconButton(screen, "Palette Next", IconGlyph.ArrowRight, ScreenLayout.Options.PaletteNext, 64);
        var paletteName = ui.Label(palette, "Palette Name", "", new Vector2(0, ScreenLayout.Options.PaletteChoiceY), new Vector2(220, 50), 30, GameFonts.Title, UiStyle.Ink);
        // The caption keeps clear of the card's gold frame above and of the palette's name below.
        ui.Label(palette, "Caption", "Board colours", new Vector2(0, -76), new Vector2(260, 28), 19, GameFonts.Label, UiStyle.SoftInk);
        var previews = ctx.Content.Art.Palettes
            .Select((p, i) => ui.Picture(palette, $"Preview {i}", p.Preview, ScreenLayout.Options.PalettePreview, new Vector2(220, 88), UiStyle.Layer.PanelContent).GameObject)
            .ToArray();

        var autoSelect = Card(ctx, screen, "Auto Select", ScreenLayout.Options.AutoSelectRow, ScreenLayout.Options.RowSize);
        RowLabel(ctx, autoSelect, "Keep knight selected", "After a move, show its next jumps");
        var toggle = ui.SmallButton(screen, "Auto Select Toggle", "", ScreenLayout.Options.AutoSelect, new Vector2(110, 70));
        var state = toggle.Label!;

        var delete = ui.DangerButton(screen, "Delete All Data", "Delete All Data", ScreenLayout.Options.DeleteAll, new Vector2(320, 74), IconGlyph.Restart);
        var (panel, confirm, cancel) = Confirmation(ctx, screen);
        var deleted = ui.Label(screen, "Deleted Notice", "", ScreenLayout.Options.DeletedNotice, new Vector2(460, 36), 24, GameFonts.Label, UiStyle.Warning);
        var notice = deleted.GameObject.AddComponent<BriefNotice>();
        notice.label = deleted;
        deleted.GameObject.SetActive(false);
        return new OptionsView
        {
            Back = back,
            MuteButton = mute,
            UnmuteButton = unmute,
            PalettePrevious = previous,
            PaletteNext = next,
            PaletteName = paletteName,
            PalettePreviews = previews,
            AutoSelect = toggle,
            AutoSelectState = state,
            DeleteAll = delete,
            ConfirmPanel = panel,
            ConfirmDelete = confirm,
            CancelDelete = cancel,
            DeletedNotice = notice,
        };
    }

    private static GameObject Card(GameSceneContext ctx, GameObject screen, string name, Vector2 at, Vector2 size)
    {
        var card = ctx.Ui.Picture(screen, name, ctx.Content.Ui.Card, at, size, UiStyle.Layer.Panel - 2);
        card.SliceBorder = new Vector4(80, 80, 80, 80);
        return card.GameObject;
    }

    private static void RowLabel(GameSceneContext ctx, GameObject card, string title, string detail)
    {
        ctx.Ui.Label(card, "Title", title, new Vector2(-38, -16), new Vector2(290, 40), 28, GameFonts.Title, UiStyle.Ink, HorizontalAlignment.Left);
        ctx.Ui.Label(card, "Detail", detail, new Vector2(-38, 20), new Vector2(290, 30), 17, GameFonts.Body, UiStyle.SoftInk, HorizontalAlignment.Left);
    }

    // Deleting asks first: a veil over the screen with the question and two answers.
    private static (GameObject Panel, Pressable Confirm, Pressable Cancel) Confirmation(GameSceneContext ctx, GameObject screen)
    {
        var ui = ctx.Ui;
        var veil = ui.Picture(screen, "Confirm Delete", null, Vector2.Zero, WorldLayout.ViewSize, UiStyle.Layer.Modal, new Color(0.05f, 0.02f, 0.01f, 0.7f));
        veil.GameObject.AddComponent<BoxCollider>().Size = WorldLayout.ViewSize;
        var card = ui.Picture(veil.GameObject, "Card", ctx.Content.Ui.Card, Vector2.Zero, new Vector2(460, 320), UiStyle.Layer.Modal + 1);
        card.SliceBorder = new Vector4(80, 80, 80, 80);
        UiKit.Raise(card.GameObject, UiStyle.Layer.Modal);
        ui.Label(card.GameObject, "Question", "Delete all progress?", new Vector2(0, -96), new Vector2(400, 50), 34, GameFonts.Title, UiStyle.Ink, order: UiStyle.Layer.Modal + 2);
        ui.Label(card.GameObject, "Detail", "Cleared levels, daily levels and counters start over. Achievements and settings are kept.",
            new Vector2(0, -10), new Vector2(380, 90), 20, GameFonts.Body, UiStyle.SoftInk, order: UiStyle.Layer.Modal + 2);
        var confirm = ui.DangerButton(veil.GameObject, "Delete", "Delete", ScreenLayout.Options.ConfirmDelete, new Vector2(170, 68));
        var cancel = ui.TextButton(veil.GameObject, "Cancel", "Cancel", ScreenLayout.Options.CancelDelete, new Vector2(170, 68));
        UiKit.Raise(confirm.Object, UiStyle.Layer.Modal);
        UiKit.Raise(cancel.Object, UiStyle.Layer.Modal);
        veil.GameObject.SetActive(false);
        return (veil.GameObject, confirm, cancel);
    }
}
