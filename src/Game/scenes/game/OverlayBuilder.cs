// The camera's overlay: the level-clear banner, the rating prompt's template and the achievements screen.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// The rating prompt and the achievements screen are overlays: while one is open it is in front, and as
/// they ride on the camera they take presses even while it travels.
/// </summary>
public static class OverlayBuilder
{
    private const int PromptOrder = 900;

    public static void Build(GameSceneContext ctx, Controllers c)
    {
        var overlay = c.Camera.CreateChild("Overlay");
        var banner = Banner(ctx, overlay, c.Play);
        c.Layout.levelClear = banner.GameObject;
        c.Services.notices!.keepClearOf = banner;
        c.Gm._rateTheGameScreen = RatingTemplate(ctx, c, overlay, LinkNotice(ctx, overlay));
        c.Services.achievementsScreen = AchievementsScreen(ctx, c, overlay);
    }

    // Its stars are lit by the clear's rating: three in par, fewer for more moves or a hint.
    private static Image Banner(GameSceneContext ctx, GameObject overlay, PlayRecord play)
    {
        var ui = ctx.Ui;
        var banner = ui.Picture(overlay, "Level Clear Banner", ctx.Content.Ui.Banner, ScreenLayout.Board.Banner, new Vector2(480, 120), UiStyle.Layer.Banner);
        Arranged.Wide(banner.GameObject, WideLayout.Board.Banner);
        ui.Label(banner.GameObject, "Text", "Level Clear!", new Vector2(0, -10), new Vector2(400, 70), 44, GameFonts.Title, UiStyle.Cream, order: UiStyle.Layer.Banner + 1);
        play.bannerStars = new Image?[StarRating.Most];
        for (int i = 0; i < StarRating.Most; i++)
        {
            play.bannerStars[i] = ui.Picture(banner.GameObject, $"Star {i}", ctx.Content.Ui.Glyphs[IconGlyph.Star], new Vector2((i - 1) * 46, -72 + (i == 1 ? -8 : 0)), new Vector2(40, 40), UiStyle.Layer.Banner + 1, UiStyle.Gold);
        }

        banner.GameObject.SetActive(false);
        return banner;
    }

    // A fresh copy of this template opens each time the rating prompt is due; it fades itself in and out.
    // The panel and the rate button start transparent, so the fade-in shows; the rest follows them.
    private static GameObject RatingTemplate(GameSceneContext ctx, Controllers c, GameObject overlay, LinkOpener opener)
    {
        var ui = ctx.Ui;
        var host = c.Screens.Host;
        var screen = c.Screens.AddOverlay(ScreenId.RatingPrompt, () => host.FindFirstObjectOfType<RateTheGame>() is not null, ridesCamera: true);
        screen.ControlsFrom(() => host.FindFirstObjectOfType<RateTheGame>()?.GameObject.GetComponentsInChildren<Button>() ?? []);
        screen.GoesBack(() => null, () => WayBack(host.FindFirstObjectOfType<RateTheGame>()?.GameObject));
        var root = overlay.CreateChild("Rate The Game");
        root.SetActive(false);
        var prompt = root.AddComponent<RateTheGame>();
        FillsView.Fill(root.AddComponent<BoxCollider>()).Size = WorldLayout.ViewSize;
        root.GetComponent<BoxCollider>()!.Order = PromptOrder;

        FillsView.Fill(ui.Picture(root, "Veil", null, Vector2.Zero, WorldLayout.ViewSize, PromptOrder, new Color(0.05f, 0.02f, 0.01f, 0.6f)));
        var panel = ui.Card(root, "Rate Background", new Vector2(0, -50), new Vector2(460, 360), PromptOrder + 1);
        panel.Color = panel.Color.WithAlpha(0f);
        for (int i = 0; i < 5; i++)
        {
            ui.Picture(panel.GameObject, $"Rate Star {i + 1}", ctx.Content.Ui.RatingStar, new Vector2((i - 2) * 72, 88),
                new Vector2(PanelArt.RatingStarUnits, PanelArt.RatingStarUnits), PromptOrder + 2);
        }

        prompt._rateTheGameBackground = panel;
        ui.Label(panel.GameObject, "Rate Question", "Enjoying Quarvel?", new Vector2(0, -110), new Vector2(400, 56), 36, GameFonts.Title, UiStyle.Ink, order: PromptOrder + 2);
        ui.Label(panel.GameObject, "Rate Detail", "If the puzzles have been fun, a rating helps other players find the game.",
            new Vector2(0, -36), new Vector2(380, 80), 20, GameFonts.Body, UiStyle.SoftInk, order: PromptOrder + 2);

        // The copies keep the template's say on presses: each lands only while a prompt is in front. The
        // buttons sit close under the panel, clear of the board's rule line that shows through the veil.
        var rate = screen.Owns(ui.TextButton(root, "Rate Button", "Rate", new Vector2(-100, 180), new Vector2(180, 70), IconGlyph.Star, sound: false));
        var store = rate.Object.AddComponent<ButtonRateTheGame>();
        string[] pages = GameLinks.RatingPages(OperatingSystem.IsLinux());
        store._GooglePlayLink = pages[0];
        store._PlayStoreLink = GameLinks.HomePage;
        store.fallbackLinks = pages[1..];
        store.opener = opener;
        rate.Button.OnPressed(store.RateGame).OnPressed(prompt.FadeOutAndDestroy);
        rate.Face!.Color = rate.Face.Color.WithAlpha(0f);
        prompt._buttonRateGame = rate.Button;

        var dismiss = screen.Owns(ui.TextButton(root, "Rate Dismiss", "Not now", new Vector2(100, 180), new Vector2(180, 70), sound: false));
        dismiss.Button.OnPressed(prompt.FadeOutAndDestroy);
        dismiss.Object.AddComponent<BackControl>();
        UiKit.Raise(rate.Object, PromptOrder);
        UiKit.Raise(dismiss.Object, PromptOrder);
        return root;
    }

    // Over every screen and the prompt itself, as the prompt goes once Rate is pressed: a line on a card,
    // low on the view where no screen has a label under it that matters.
    private static LinkOpener LinkNotice(GameSceneContext ctx, GameObject overlay)
    {
        var card = ctx.Ui.Card(overlay, "Link Notice", ScreenLayout.LinkNotice, new Vector2(500, 72), PromptOrder + 10);
        var line = ctx.Ui.Label(card.GameObject, "Text", "", Vector2.Zero, new Vector2(470, 44), 21, GameFonts.Label, UiStyle.Ink, order: PromptOrder + 11);
        var notice = card.GameObject.AddComponent<BriefNotice>();
        notice.label = line;
        notice.backing = card;
        card.GameObject.SetActive(false);
        var opener = overlay.AddComponent<LinkOpener>();
        opener.notice = notice;
        return opener;
    }

    // The screen builds its rows and its close control the first time it opens; its controls are found then.
    private static AchievementsScreen AchievementsScreen(GameSceneContext ctx, Controllers c, GameObject overlay)
    {
        var root = overlay.CreateChild("Achievements Screen");
        root.SetActive(false);
        var screen = root.AddComponent<AchievementsScreen>();
        var shown = c.Screens.AddOverlay(ScreenId.Achievements, () => screen.IsShowing, ridesCamera: true);
        shown.ControlsFrom(() => root.GetComponentsInChildren<Button>());
        shown.GoesBack(() => null, () => WayBack(root));
        screen.lockedMark = ctx.Content.Ui.PadlockClosed;
        screen.unlockedMark = ctx.Content.Ui.Crown;
        screen.backdropPicture = ctx.Content.Ui.Background;
        screen.closeButtonFace = ctx.Content.Ui.ButtonPanel;
        screen.closeButtonSlice = UiKit.ButtonSlice;
        return screen;
    }

    // An overlay made at run time marks its way back (it closes the overlay, uncovering the screen below).
    private static Button? WayBack(GameObject? overlay) =>
        overlay?.GetComponentsInChildren<BackControl>().FirstOrDefault()?.GetComponent<Button>();
}
