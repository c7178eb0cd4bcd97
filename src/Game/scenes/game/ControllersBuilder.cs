// Makes the controllers of the game scene, in the order their start-ups need.
using Quarvel.Engine;

/// <summary>
/// The pools come before the palette manager (so they start first), and the game manager comes last: its
/// start-up loads the save into every other controller and sends the camera on its way. The screens are
/// built after, each filling in the controllers' slots for its own parts; the slots are made here at the
/// sizes the screens fill. The controllers' poses are the screens' camera poses.
/// </summary>
public static class ControllersBuilder
{
    /// <summary>Constant-speed glides between boards cover a screen's spacing within the carousel's countdown.</summary>
    private const float CarouselSpeed = 24f;

    public static Controllers Build(GameSceneContext ctx, GameObject camera, List<GameObject?>[] templates, ObjectPoolManager pools)
    {
        var managers = ctx.Managers;
        var mover = camera.AddComponent<cameraMovement>();
        mover.speed = 0.04f;
        mover.startCooldown = 0.6f;
        var fade = camera.AddComponent<FadeCameraToBlack>();
        camera.AddComponent<OnTouchDown>();
        camera.CreateChild("Opening Skip").AddComponent<OpeningSkip>();

        managers.CreateChild("Settings").AddComponent<GameSettings>();
        var palettes = managers.CreateChild("Palettes").AddComponent<ColorSchemeManager>();
        palettes.normal = templates[0];
        palettes.normalCB = templates[1];
        palettes.paletteNames = ctx.Content.Art.Palettes.Select(p => p.Definition.Name).ToList();

        managers.CreateChild("Art Density").AddComponent<ArtDensityKeeper>().art = ctx.Content.Art;

        var cursors = managers.CreateChild("Cursors").AddComponent<ClickableManager>();
        cursors.clickCursor = ctx.Content.ClickCursor;

        var effects = managers.CreateChild("Effects");
        effects.AddComponent<AudioSource>();
        var fx = effects.AddComponent<SoundEffectController>();
        fx.turnPage = [.. ctx.Content.TurnPage];
        fx.turnPageBack = [.. ctx.Content.TurnPageBack];
        fx.putPiece = [.. ctx.Content.PutPiece];
        fx.levelClear = ctx.Content.LevelClear;
        var effects2 = managers.CreateChild("Effects 2");
        effects2.AddComponent<AudioSource>();
        effects2.AddComponent<SoundEffectController2>();

        var services = managers.CreateChild("Game Services");
        var local = services.AddComponent<LocalGameServices>();
        var notices = camera.CreateChild("Achievement Notices").AddComponent<AchievementNotices>();
        notices.cardPicture = ctx.Content.Ui.Card;
        notices.mark = ctx.Content.Ui.Crown;
        local.notices = notices;
        services.AddComponent<RateMyAppAdvanced>();
        managers.CreateChild("Debug Console").AddComponent<DebugConsole>();

        var controls = managers.CreateChild("Controls");
        var exit = controls.AddComponent<ExitButton>();
        exit.camera = fade;
        var moves = controls.AddComponent<MovesController>();
        var stats = controls.AddComponent<StatsController>();
        var carousel = controls.AddComponent<InfiniteLoopController>();
        carousel.speed = CarouselSpeed;
        carousel.positionList = Enumerable.Range(0, GM.BoardAreas).Select(a => (GameObject?)ctx.Pose(ScreenId.Board0 + a)).ToArray();
        carousel.levelPackPositions = Enumerable.Range(0, LevelAddressing.PackCount).Select(p => (GameObject?)ctx.Pose(GridOf(p))).ToArray();
        carousel.movementButtons = new GameObject?[12];
        carousel.levelButtons = new GameObject?[2 * SquareCodes.BoardSize];
        carousel.otherButtons = new GameObject?[8];
        var layout = controls.AddComponent<layoutController>();
        layout.currentLevel = ctx.Pose(ScreenId.Board1);
        layout.selectedPackLevelIcon1 = new GameObject?[LevelAddressing.PackCount];
        layout.selectedPackLevelIcon2 = new GameObject?[LevelAddressing.PackCount];
        layout.selectedPackLevelIcon3 = new GameObject?[LevelAddressing.PackCount];
        var focus = controls.AddComponent<KeyboardFocus>();
        focus.ringPicture = FocusRingArt.Shared;
        var play = controls.AddComponent<PlayRecord>();
        var solution = controls.AddComponent<SolutionPlayer>();
        var fresh = controls.AddComponent<FreshBoardMaker>();

        var game = managers.CreateChild("Game Manager");
        var save = game.AddComponent<saveFile>();
        var achievements = game.AddComponent<AchievementManager>();
        var gm = game.AddComponent<GM>();
        gm.brown = SolidTexture("opening brown", UiStyle.WorldBackground);
        gm.vintors = ctx.Pose(ScreenId.Opening);
        gm.titleScreen = ctx.Pose(ScreenId.Title);
        gm.levelPackCleared = ctx.Pose(ScreenId.Announcement);
        var screens = managers.CreateChild("Screens").AddComponent<ScreenDirector>();
        screens.focus = focus;

        // After the game manager, so the board it may open at start-up (CustomBoardPlay.StartOn) finds the save loaded.
        var custom = managers.CreateChild("Custom Board").AddComponent<CustomBoardPlay>();

        return new Controllers(gm, save, achievements, local, palettes, pools, stats, moves, carousel, layout, exit, mover, screens, play, custom, solution, fresh, camera);
    }

    /// <summary>The level grid that shows a pack: the daily packs have their own.</summary>
    public static ScreenId GridOf(int pack) => LevelAddressing.IsDailyPack(pack) ? ScreenId.DailyGrid : ScreenId.LevelGrid;

    private static Texture SolidTexture(string name, Color color)
    {
        byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
        return new Texture(name, 2, 2, [.. Enumerable.Repeat(new[] { B(color.R), B(color.G), B(color.B), B(color.A) }, 4).SelectMany(p => p)]);
    }
}
