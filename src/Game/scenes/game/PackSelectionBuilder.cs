// The pack-selection screen: the five chess-piece packs in a column, the three daily packs below.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// The markers open a pack when the previous one is far enough along: marker 2k is the padlock over pack
/// k + 1 (it also swallows presses on the locked pack), 2k + 1 its "open" seal; 10 and 11 do the same for
/// the daily packs; 8 and 9 are the KING pack's "mastered" seal (dim until 17 KING levels are cleared).
/// </summary>
public static class PackSelectionBuilder
{
    private const float MarkerX = 178;

    public static PackSelectionView Build(GameSceneContext ctx)
    {
        var ui = ctx.Ui;
        var screen = ctx.Screen(ScreenId.PackSelection);
        var back = ui.IconButton(screen, "Back", IconGlyph.Home, ScreenLayout.Packs.Back, 72);
        var heading = ui.Title(screen, "Heading", "Choose a Pack", ScreenLayout.Packs.Heading, 50).GameObject;

        var buttons = new Pressable?[LevelAddressing.PackCount];
        var counters = new TextLabel[LevelAddressing.PackCount];
        var markers = new GameObject[12];
        for (int pack = 0; pack < 5; pack++)
        {
            var row = ScreenLayout.Packs.Row(pack);
            var face = ui.Picture(screen, PackNames.Shown(pack), ctx.Content.Ui.Card, row, ScreenLayout.Packs.RowSize, UiStyle.Layer.Panel);
            face.SliceBorder = new Vector4(80, 80, 80, 80);
            var go = face.GameObject;
            ui.Picture(go, "Icon", ctx.Content.Ui.PackIcons[pack], new Vector2(-170, 0), new Vector2(72, 72), UiStyle.Layer.PanelContent);
            ui.Label(go, "Name", PackNames.Shown(pack), new Vector2(-40, -2), new Vector2(170, 60), 36, GameFonts.Title, UiStyle.Ink, HorizontalAlignment.Left);
            counters[pack] = ui.Label(go, "Counter", "00/00", new Vector2(88, 0), new Vector2(110, 50), 28, GameFonts.Label, UiStyle.SoftInk, HorizontalAlignment.Right);
            buttons[pack] = ui.MakePressable(go, ScreenLayout.Packs.RowSize, face);
        }

        // Packs 1–4 get a padlock over their row and an open seal; the KING row its mastered seal.
        for (int k = 0; k < 4; k++)
        {
            var row = buttons[k + 1]!.Object;
            markers[2 * k] = Padlock(ctx, row, closed: true);
            markers[2 * k + 1] = Padlock(ctx, row, closed: false);
        }

        markers[8] = Seal(ctx, buttons[4]!.Object, mastered: false);
        markers[9] = Seal(ctx, buttons[4]!.Object, mastered: true);

        ui.Title(screen, "Daily Heading", "Daily Levels", ScreenLayout.Packs.DailyHeading, 40, UiStyle.PaleGold);
        var caption = ui.Label(screen, "Daily Caption", "", ScreenLayout.Packs.DailyCaption, new Vector2(470, 54), 17, GameFonts.Body, UiStyle.Cream.WithAlpha(0.85f));
        var dailyRow = screen.CreateChild("Daily Packs");
        for (int pack = 6; pack <= 8; pack++)
        {
            var icon = ui.Picture(dailyRow, PackNames.Shown(pack), ctx.Content.Ui.PackIcons[pack], ScreenLayout.Packs.Daily(pack), new Vector2(108, 108), UiStyle.Layer.Panel);
            counters[pack] = ui.Label(icon.GameObject, "Counter", "00/25", new Vector2(0, 72), new Vector2(120, 36), 24, GameFonts.Label, UiStyle.Cream);
            buttons[pack] = ui.MakePressable(icon.GameObject, new Vector2(108, 108), icon);
        }

        counters[5] = ui.Label(screen, "Counter 5", "", Vector2.Zero, new Vector2(10, 10), 10);
        counters[5].GameObject.SetActive(false);

        // The daily packs open with the KING pack: one veil with a padlock over all three, and an open seal.
        var veil = ui.Picture(dailyRow, "Daily Lock", null, new Vector2(0, ScreenLayout.Packs.DailyButtonY + 14), new Vector2(470, 160), UiStyle.Layer.Marker, new Color(0.1f, 0.05f, 0.04f, 0.72f));
        veil.GameObject.AddComponent<BoxCollider>().Size = veil.Size;
        ui.Picture(veil.GameObject, "Padlock", ctx.Content.Ui.PadlockClosed, Vector2.Zero, new Vector2(72, 72), UiStyle.Layer.Marker + 1);
        markers[10] = veil.GameObject;
        markers[11] = ui.Picture(dailyRow, "Daily Open", ctx.Content.Ui.PadlockOpen, new Vector2(140, ScreenLayout.Packs.DailyHeading.Y), new Vector2(34, 34), UiStyle.Layer.Marker).GameObject;

        return new PackSelectionView { Back = back, PackButtons = buttons, Counters = counters, Markers = markers, DailyCaption = caption, Heading = heading };
    }

    private static GameObject Padlock(GameSceneContext ctx, GameObject row, bool closed)
    {
        if (!closed)
        {
            return ctx.Ui.Picture(row, "Open", ctx.Content.Ui.PadlockOpen, new Vector2(MarkerX, 0), new Vector2(40, 40), UiStyle.Layer.Marker).GameObject;
        }

        // A locked pack: dimmed, with a padlock, and a collider in front so the row cannot be opened.
        var veil = ctx.Ui.Picture(row, "Locked", null, Vector2.Zero, ScreenLayout.Packs.RowSize - new Vector2(12, 12), UiStyle.Layer.Marker, new Color(0.1f, 0.05f, 0.04f, 0.62f));
        veil.GameObject.AddComponent<BoxCollider>().Size = ScreenLayout.Packs.RowSize;
        ctx.Ui.Picture(veil.GameObject, "Padlock", ctx.Content.Ui.PadlockClosed, new Vector2(MarkerX, 0), new Vector2(56, 56), UiStyle.Layer.Marker + 1);
        return veil.GameObject;
    }

    private static GameObject Seal(GameSceneContext ctx, GameObject row, bool mastered) =>
        ctx.Ui.Picture(row, mastered ? "Mastered" : "Not Mastered", ctx.Content.Ui.Crown, new Vector2(MarkerX, -30), new Vector2(44, 28),
            UiStyle.Layer.Marker, mastered ? Color.White : new Color(1, 1, 1, 0.18f)).GameObject;
}
