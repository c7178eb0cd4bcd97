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
        CameraBuilder.Build(ctx);
        TitleScreenBuilder.Build(ctx);
        PackSelectionBuilder.Build(ctx);
        LevelGridBuilder.Build(ctx);
        OptionsScreenBuilder.Build(ctx);
        StatisticsScreenBuilder.Build(ctx);
        AnnouncementScreenBuilder.Build(ctx);
        for (int area = 0; area < 6; area++)
        {
            ctx.Boards[area] = BoardViewBuilder.Build(ctx, area);
        }

        TutorialBuilder.Build(ctx);
    }
}
