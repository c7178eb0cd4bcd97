// The title screen: the game's name, a little scene of knights, and the way to every part of the game.
using System.Numerics;
using Quarvel.Engine;

/// <summary>The title has no way back; every button leads somewhere, and the version label sits in a corner.</summary>
public static class TitleScreenBuilder
{
    /// <summary>
    /// Registers the title under its ScreenId first, then hangs each button on that registration
    /// through Owns. The statistics and tutorial builders look this entry up when their way back is
    /// pressed with no OpenedFrom set, so the title is where those screens fall back to.
    /// </summary>
    public static void Build(GameSceneContext ctx, Controllers c)
    {
        var ui = ctx.Ui;
        var root = ctx.Screen(ScreenId.Title);
        var screen = c.Screens.Add(ScreenId.Title, ctx.Pose(ScreenId.Title));
        ui.Title(root, "Name", "Quarvel", ScreenLayout.Title.Name, 104);
        ui.Label(root, "Tagline", "A knight puzzle", ScreenLayout.Title.Tagline, new Vector2(400, 40), 26, GameFonts.Body, UiStyle.PaleGold);
        AddKnights(ctx, root);

        var size = ScreenLayout.Title.ButtonSize;
        screen.Owns(ui.TextButton(root, "Play", "Play", ScreenLayout.Title.Play, size, IconGlyph.ArrowRight))
            .RefreshesPacks().Opens(screen, ScreenId.PackSelection);
        var half = ScreenLayout.Title.HalfButtonSize;
        screen.Owns(ui.TextButton(root, "Enter a Code", CollectionTexts.EnterCode, ScreenLayout.Title.EnterCode, half)).Opens(screen, ScreenId.EnterCode);
        screen.Owns(ui.TextButton(root, "Fresh Board", CollectionTexts.FreshBoard, ScreenLayout.Title.FreshBoard, half)).Opens(screen, ScreenId.FreshBoard);
        screen.Owns(ui.TextButton(root, "How to Play", "How to Play", ScreenLayout.Title.Tutorial, size, IconGlyph.Tutorial))
            .Opens(screen, ScreenId.Tutorial);
        var statistics = screen.Owns(ui.TextButton(root, "Statistics", "Statistics", ScreenLayout.Title.Statistics, size, IconGlyph.Statistics));
        // A press has two effects: the StatsButton put on the button's own object gets its handler
        // called, and the statistics screen opens. Dropping the component would leave only the
        // opening.
        statistics.OnPress(statistics.Object.AddComponent<StatsButton>().OnPointerDownMethod).Opens(screen, ScreenId.Statistics);
        var achievements = screen.Owns(ui.TextButton(root, "Achievements", "Achievements", ScreenLayout.Title.Achievements, size, IconGlyph.Trophy));
        // No Opens here: the press only calls ShowUI on the component added to the button, so this
        // builder asks for no change of screen.
        achievements.OnPress(achievements.Object.AddComponent<ShowAchievementsUI>().ShowUI);
        screen.Owns(ui.TextButton(root, "Options", "Options", ScreenLayout.Title.Options, size, IconGlyph.Settings)).Opens(screen, ScreenId.Options);
        screen.Owns(ui.TextButton(root, "Quit", "Quit", ScreenLayout.Title.Quit, size, IconGlyph.Quit)).OnPress(c.Exit.OnMouseDownMethod);

        var version = ui.Label(root, "Version", "v" + GameVersion.Text, new Vector2(200, 452), new Vector2(120, 30), 18, GameFonts.Body, UiStyle.PaleGold.WithAlpha(0.7f), HorizontalAlignment.Right);
        // TutorialBuilder.Build reads this field while it builds and hands the label to its
        // Tutorial, so the title has to be built before the tutorial.
        c.Layout.version = version.GameObject;
    }

    // Three knights on a strip of board between the name and the buttons: the game at a glance.
    private static void AddKnights(GameSceneContext ctx, GameObject screen)
    {
        var art = ctx.Content.Art;
        // Templates are picked by fixed index below: 0 and 2 are the blue knight and goal, 3 and 5
        // the red pair, 6 the yellow knight. The first palette therefore needs at least seven
        // entries in that order.
        var palette = art.Palettes[0].Templates;
        var strip = screen.CreateChild("Knights");
        strip.LocalPosition = new Vector3(ScreenLayout.Title.Knights, 0);
        const float square = 80;
        // Subtracting 2 centres the five squares on the strip: i = 0 lands at -160, i = 2 at 0 and
        // i = 4 at 160. Even squares are light, so the blue and red knights at -80 and 80 stand on
        // dark ones.
        for (int i = 0; i < 5; i++)
        {
            var tile = i % 2 == 0 ? art.LightSquare : art.DarkSquare;
            ctx.Ui.Picture(strip, $"Square {i}", tile, new Vector2((i - 2) * square, 0), new Vector2(square, square), UiStyle.Layer.BoardTile);
        }

        // Each goal shares its centre and size with the knight of its colour, so only the layer
        // tells which is in front. The yellow knight gets no goal, as in the tutorial's rules.
        ctx.Ui.Picture(strip, "Blue Goal", palette[2], new Vector2(-square, 0), new Vector2(square, square), UiStyle.Layer.Goal);
        ctx.Ui.Picture(strip, "Red Goal", palette[5], new Vector2(square, 0), new Vector2(square, square), UiStyle.Layer.Goal);
        ctx.Ui.Picture(strip, "Blue Knight", palette[0], new Vector2(-square, 0), new Vector2(square, square), UiStyle.Layer.Knight);
        ctx.Ui.Picture(strip, "Yellow Knight", palette[6], new Vector2(0, 0), new Vector2(square, square), UiStyle.Layer.Knight);
        ctx.Ui.Picture(strip, "Red Knight", palette[3], new Vector2(square, 0), new Vector2(square, square), UiStyle.Layer.Knight);
    }
}
