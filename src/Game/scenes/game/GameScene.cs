// The game scene: every screen, board, control and controller, built in code in one place.
using Quarvel.Engine;

public static class GameScene
{
    public const string Name = "Game";

    /// <summary>The scene's definition: the content is made off the main thread while the logo plays.</summary>
    public static SceneDefinition Definition => new(Build, GameContent.PreloadAsync);

    public static void Build(Scene scene)
    {
        var ctx = new GameSceneContext(scene, GameContent.Shared);
        var camera = CameraBuilder.Build(ctx);

        OpeningViewBuilder.Build(ctx);
        var title = TitleScreenBuilder.Build(ctx);
        SaveNoticeBuilder.Build(ctx);
        var packs = PackSelectionBuilder.Build(ctx);
        var grid = LevelGridBuilder.Build(ctx);
        var options = OptionsScreenBuilder.Build(ctx);
        var statistics = StatisticsScreenBuilder.Build(ctx);
        var announcement = AnnouncementScreenBuilder.Build(ctx);
        for (int area = 0; area < 6; area++)
        {
            ctx.Boards[area] = BoardViewBuilder.Build(ctx, area);
        }

        var tutorial = TutorialBuilder.Build(ctx);
        var overlay = OverlayBuilder.Build(ctx, camera);

        var (pools, templates) = PiecePoolsBuilder.Build(ctx);
        var controllers = ControllersBuilder.Build(ctx, camera, templates, pools);
        controllers.Layout.levelClear = overlay.Banner;
        controllers.Gm._rateTheGameScreen = overlay.RatingTemplate;
        controllers.Services.achievementsScreen = overlay.Achievements;

        TitleWiring.Wire(ctx, controllers, title, tutorial);
        PackScreensWiring.Wire(ctx, controllers, packs, grid, announcement, ctx.Boards, tutorial);
        BoardWiring.Wire(ctx, controllers, ctx.Boards, tutorial, title.Version.GameObject);
        MenuWiring.Wire(ctx, controllers, options, statistics);
    }
}
