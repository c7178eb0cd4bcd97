// The pack-selection screen: the five chess-piece packs in a column, the three daily packs below.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// The markers open a pack when the previous one is far enough along: marker 2k is the padlock over pack
/// k + 1 (it takes the presses on the locked pack and answers them), 2k + 1 its "open" seal; 10 holds a
/// padlock over each daily pack and 11 is their open seal; 8 and 9 are the KING pack's "mastered" seal (dim
/// until 17 KING levels are cleared).
/// The markers keep inside the row's gold frame, clear of its corner ornaments. The house leads back to the
/// title; a pack button opens that pack's level grid. In the wide arrangement the rows grow in a column at
/// the left and the daily packs, grown too, stand beside them at the right.
/// </summary>
public static class PackSelectionBuilder
{
    private const float MarkerX = 160;
    private const float MarkerSize = 46;

    // Where a row's open seal sits, and where the KING row's mastered crown sits, relative to the row.
    private static readonly Vector2 OpenSealAt = new(MarkerX, 10);
    private static readonly Vector2 SealOnRow = new(0, -4);

    public static void Build(GameSceneContext ctx, Controllers c)
    {
        var ui = ctx.Ui;
        var screen = ctx.Screen(ScreenId.PackSelection);
        var packs = c.Screens.Add(ScreenId.PackSelection, ctx.Pose(ScreenId.PackSelection));
        var home = packs.Owns(ui.IconButton(screen, "Back", IconGlyph.Home, ScreenLayout.Packs.Back, 72))
            .SoundsBack().LeadsBack(packs, () => c.Screens[ScreenId.Title]);
        Arranged.Wide(home.Object, WideLayout.Packs.Back);
        ui.Title(screen, "Heading", "Choose a Pack", ScreenLayout.Packs.Heading, 50);

        var buttons = new Pressable?[LevelAddressing.PackCount];
        var counters = new TextLabel[LevelAddressing.PackCount];
        var markers = new GameObject[12];
        var message = LockLine(ctx, screen);
        for (int pack = 0; pack < 5; pack++)
        {
            var row = ScreenLayout.Packs.Row(pack);
            var face = ui.Card(screen, PackNames.Shown(pack), row, ScreenLayout.Packs.RowSize, UiStyle.Layer.Panel);
            var go = face.GameObject;
            Arranged.Wide(go, WideLayout.Packs.Row(pack), WideLayout.Packs.RowScale);
            ui.Picture(go, "Icon", ctx.Content.Ui.PackIcons[pack], new Vector2(-170, 0), new Vector2(72, 72), UiStyle.Layer.PanelContent);
            ui.Label(go, "Name", PackNames.Shown(pack), new Vector2(-40, -2), new Vector2(170, 60), 36, GameFonts.Title, UiStyle.Ink, HorizontalAlignment.Left);
            counters[pack] = ui.Label(go, "Counter", "00/00", new Vector2(70, 0), new Vector2(110, 50), 28, GameFonts.Label, UiStyle.SoftInk, HorizontalAlignment.Right);
            buttons[pack] = OpensPack(packs, ui.MakePressable(go, ScreenLayout.Packs.RowSize, face), pack);
        }

        // Packs 1–4 get a padlock over their row and an open seal; the KING row its mastered seal.
        for (int k = 0; k < 4; k++)
        {
            var row = buttons[k + 1]!.Object;
            markers[2 * k] = Padlock(ctx, packs, row, k + 1, message);
            markers[2 * k + 1] = OpenSeal(ctx, row);
        }

        // The seal hangs on KING's open marker, so a locked KING row shows only its padlock.
        markers[8] = Seal(ctx, markers[7], mastered: false);
        markers[9] = Seal(ctx, markers[7], mastered: true);

        var dailyHeading = ui.Title(screen, "Daily Heading", layoutController.DailyHeading, ScreenLayout.Packs.DailyHeading, 40, UiStyle.PaleGold);
        Arranged.Wide(dailyHeading.GameObject, WideLayout.Packs.DailyHeading);
        var caption = ui.Label(screen, "Daily Caption", "", ScreenLayout.Packs.DailyCaption, new Vector2(470, 54), 17, GameFonts.Body, UiStyle.Cream.WithAlpha(0.85f));
        Arranged.Wide(caption.GameObject, WideLayout.Packs.DailyCaption, size: WideLayout.Packs.DailyCaptionSize);
        var dailyRow = screen.CreateChild("Daily Packs");
        Arranged.Wide(dailyRow, WideLayout.Packs.DailyRow, WideLayout.Packs.DailyScale);
        for (int pack = 6; pack <= 8; pack++)
        {
            var icon = ui.Picture(dailyRow, PackNames.Shown(pack), ctx.Content.Ui.PackIcons[pack], ScreenLayout.Packs.Daily(pack), new Vector2(108, 108), UiStyle.Layer.Panel);
            counters[pack] = ui.Label(icon.GameObject, "Counter", "00/25", new Vector2(0, 72), new Vector2(120, 36), 24, GameFonts.Label, UiStyle.Cream);
            buttons[pack] = OpensPack(packs, ui.MakePressable(icon.GameObject, new Vector2(108, 108), icon), pack);
        }

        counters[5] = ui.Label(screen, "Counter 5", "", Vector2.Zero, new Vector2(10, 10), 10);
        counters[5].GameObject.SetActive(false);

        // The daily packs open with the KING pack, all three at once; each carries its own padlock. As on the
        // rows, the veil is a dark copy of what it covers, here the round medallion, and the counter dims; the
        // answer's line covers the caption above them.
        var dailyLock = dailyRow.CreateChild("Daily Lock");
        for (int pack = 6; pack <= 8; pack++)
        {
            var at = ScreenLayout.Packs.Daily(pack);
            var veil = ui.Picture(dailyLock, $"{PackNames.Shown(pack)} Lock", ctx.Content.Ui.PackIcons[pack], at, new Vector2(108, 108), UiStyle.Layer.Marker, new Color(0.1f, 0.05f, 0.04f, 0.72f));
            var padlock = ui.Picture(veil.GameObject, "Padlock", ctx.Content.Ui.PadlockClosed, Vector2.Zero, new Vector2(50, 64), UiStyle.Layer.Marker + 1);
            Answers(ctx, packs, veil.GameObject, veil.Size, pack, padlock.GameObject, message, ScreenLayout.Packs.DailyCaption - at);
            veil.GameObject.AddComponent<VeiledLabel>().label = counters[pack];
        }

        markers[10] = dailyLock;
        markers[11] = ui.Picture(dailyRow, "Daily Open", ctx.Content.Ui.PadlockOpen, new Vector2(140, ScreenLayout.Packs.DailyHeading.Y), new Vector2(34, 34), UiStyle.Layer.Marker).GameObject;
        DayButtons(ctx, c, packs, markers[11]);

        c.Layout.levelPackProgress = counters;
        c.Layout.levelPackBlock = markers;
        c.Layout.dailyText = caption;
        c.Layout.dailyHeading = dailyHeading;
    }

    // The calendar of past days and the day's line to share. They hang on the daily packs' open seal, so they
    // show exactly while the daily packs are open; their places are the screen's.
    private static void DayButtons(GameSceneContext ctx, Controllers c, GameScreen packs, GameObject openSeal)
    {
        var from = openSeal.LocalPosition.AsVector2();
        var size = ScreenLayout.Packs.DayButtonSize;
        packs.Answers(GameCommand.PastDays, packs.Owns(ctx.Ui.TextButton(openSeal, "Past Days", "Past days", ScreenLayout.Packs.PastDays - from, size, IconGlyph.Statistics)))
            .Opens(packs, ScreenId.Calendar);
        var copy = packs.Answers(GameCommand.CopyDay, packs.Owns(ctx.Ui.TextButton(openSeal, "Copy Day", PlayTexts.CopyDay, ScreenLayout.Packs.CopyDay - from, size, IconGlyph.Star)));
        var shown = copy.Object.AddComponent<CopyDayButton>();
        shown.label = copy.Label;
        copy.OnPress(shown.Copy);
    }

    private static Pressable OpensPack(GameScreen packs, Pressable button, int pack)
    {
        var opener = button.Object.AddComponent<LevelPackButton>();
        opener.identifier = pack;
        return packs.Owns(button).OnPress(opener.OnPointerDownMethod).Opens(packs, ControllersBuilder.GridOf(pack));
    }

    private static GameObject OpenSeal(GameSceneContext ctx, GameObject row) =>
        ctx.Ui.Picture(row, "Open", ctx.Content.Ui.PadlockOpen, OpenSealAt, new Vector2(36, 36), UiStyle.Layer.Marker).GameObject;

    // A locked pack: dimmed by a dark copy of the row's own card, so the veil has the row's rounded shape,
    // with a padlock, and a pressable veil in front so the row cannot be opened.
    private static GameObject Padlock(GameSceneContext ctx, GameScreen packs, GameObject row, int pack, LockMessage message)
    {
        var veil = ctx.Ui.Card(row, "Locked", Vector2.Zero, ScreenLayout.Packs.RowSize, UiStyle.Layer.Marker, new Color(0.1f, 0.05f, 0.04f, 0.62f));
        var padlock = ctx.Ui.Picture(veil.GameObject, "Padlock", ctx.Content.Ui.PadlockClosed, new Vector2(MarkerX, 0), new Vector2(MarkerSize * 56 / 72, MarkerSize), UiStyle.Layer.Marker + 1);
        Answers(ctx, packs, veil.GameObject, ScreenLayout.Packs.RowSize, pack, padlock.GameObject, message, new Vector2(0, ScreenLayout.Packs.RowSize.Y / 2 + 4));
        return veil.GameObject;
    }

    private static void Answers(GameSceneContext ctx, GameScreen packs, GameObject veil, Vector2 size, int pack, GameObject padlock, LockMessage message, Vector2 messageOffset)
    {
        var answer = veil.AddComponent<LockedPackAnswer>();
        answer.pack = pack;
        answer.padlock = padlock;
        answer.message = message;
        answer.messageOffset = messageOffset;
        packs.Owns(ctx.Ui.MakePressable(veil, size, face: null, sound: false)).OnPress(answer.Answer);
    }

    // The one line that says what opens a locked pack: over everything on the screen, taking no press.
    private static LockMessage LockLine(GameSceneContext ctx, GameObject screen)
    {
        var strip = ctx.Ui.Card(screen, "Lock Message", Vector2.Zero, new Vector2(440, 46), UiStyle.Layer.Modal, new Color(0.16f, 0.09f, 0.06f, 0.94f));
        var line = ctx.Ui.Label(strip.GameObject, "Text", "", new Vector2(0, -1), new Vector2(420, 40), 21, GameFonts.Label, UiStyle.PaleGold, order: UiStyle.Layer.Modal + 1);
        var message = strip.GameObject.AddComponent<LockMessage>();
        message.text = line;
        strip.GameObject.SetActive(false);
        return message;
    }

    // Beside the pack's name, in the gap before its counter: above the padlock it would cross the row's frame.
    private static GameObject Seal(GameSceneContext ctx, GameObject openMarker, bool mastered) =>
        ctx.Ui.Picture(openMarker, mastered ? "Mastered" : "Not Mastered", ctx.Content.Ui.Crown, SealOnRow - OpenSealAt, new Vector2(36, 24),
            UiStyle.Layer.Marker, mastered ? Color.White : new Color(1, 1, 1, 0.3f)).GameObject;
}
