// Wires the title screen's buttons to the rest of the game.
public static class TitleWiring
{
    /// <summary>
    /// Play, Statistics and Options go to a pose, while the tutorial button shows the tutorial's
    /// root object. Achievements and Quit only run a handler.
    /// </summary>
    public static void Wire(GameSceneContext ctx, Controllers c, TitleScreenBuilder.Buttons title, TutorialView tutorial)
    {
        title.Play.RefreshesPacks().GoesTo(ctx.Pose(ScreenId.PackSelection));
        title.Tutorial.Shows(tutorial.Root);
        title.Statistics.OnPress(title.Statistics.Object.AddComponent<StatsButton>().OnPointerDownMethod).GoesTo(ctx.Pose(ScreenId.Statistics));
        title.Achievements.OnPress(title.Achievements.Object.AddComponent<ShowAchievementsUI>().ShowUI);
        title.Options.GoesTo(ctx.Pose(ScreenId.Options));
        title.Quit.OnPress(c.Exit.OnMouseDownMethod);
        // Shared through the layout, where TutorialBuilder looks the version label up.
        c.Layout.version = title.Version.GameObject;
    }
}
