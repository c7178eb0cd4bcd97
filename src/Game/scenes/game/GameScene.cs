// The game scene: every screen, board, control and controller, built in code in one place.
using Quarvel.Engine;

/// <summary>
/// The controllers come first (their start order is the game's start-up order); then each screen's builder
/// builds the screen, makes it a <see cref="GameScreen"/> of the scene's <see cref="ScreenDirector"/> and
/// connects its own controls to the controllers. Links between screens name the screen they lead to.
/// A builder places each control in the portrait arrangement and gives its wide place beside it
/// (<see cref="Arranged"/>, <see cref="WideLayout"/>); the scene's <see cref="ScreenArranger"/> keeps the one
/// the window's shape takes.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    /// <summary>The scene's definition: the content is made off the main thread while the logo plays.</summary>
    public static SceneDefinition Definition => new(Build, GameContent.PreloadAsync);

    public static void Build(Scene scene)
    {
        var ctx = new GameSceneContext(scene, GameContent.Shared);
        var camera = CameraBuilder.Build(ctx);
        var (pools, templates) = PiecePoolsBuilder.Build(ctx);
        var c = ControllersBuilder.Build(ctx, camera, templates, pools);

        OpeningViewBuilder.Build(ctx);
        TitleScreenBuilder.Build(ctx, c);
        SaveNoticeBuilder.Build(ctx);
        PackSelectionBuilder.Build(ctx, c);
        LevelGridBuilder.Build(ctx, c);
        OptionsScreenBuilder.Build(ctx, c);
        StatisticsScreenBuilder.Build(ctx, c);
        CalendarScreenBuilder.Build(ctx, c);
        AnnouncementScreenBuilder.Build(ctx, c);
        for (int area = 0; area < GM.BoardAreas; area++)
        {
            BoardScreenBuilder.Build(ctx, c, area);
        }

        TutorialBuilder.Build(ctx, c);
        CustomBoardScreenBuilder.Build(ctx, c);
        EnterCodeScreenBuilder.Build(ctx, c);
        FreshBoardScreenBuilder.Build(ctx, c);
        OverlayBuilder.Build(ctx, c);
        SolutionOverlayBuilder.Build(ctx, c);

        // Built in the portrait arrangement; a wide window's arrangement is taken before the first frame.
        ctx.Arranger.Arrange(scene.Host?.ViewSize ?? WorldLayout.ViewSize);
    }
}
