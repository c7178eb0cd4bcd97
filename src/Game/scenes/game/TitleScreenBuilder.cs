// The title screen: the game's name, a little scene of knights, and the way to every part of the game.
using System.Numerics;
using Quarvel.Engine;

public static class TitleScreenBuilder
{
    public sealed record Buttons(Pressable Play, Pressable Tutorial, Pressable Statistics, Pressable Achievements, Pressable Options, Pressable Quit, TextLabel Version);

    public static Buttons Build(GameSceneContext ctx)
    {
        var ui = ctx.Ui;
        var screen = ctx.Screen(ScreenId.Title);
        ui.Title(screen, "Name", "Quarvel", ScreenLayout.Title.Name, 104);
        ui.Label(screen, "Tagline", "A knight puzzle", ScreenLayout.Title.Tagline, new Vector2(400, 40), 26, GameFonts.Body, UiStyle.PaleGold);
        AddKnights(ctx, screen);

        var size = ScreenLayout.Title.ButtonSize;
        var version = ui.Label(screen, "Version", "v" + GameVersion.Text, new Vector2(200, 452), new Vector2(120, 30), 18, GameFonts.Body, UiStyle.PaleGold.WithAlpha(0.7f), HorizontalAlignment.Right);
        return new Buttons(
            ui.TextButton(screen, "Play", "Play", ScreenLayout.Title.Play, size, IconGlyph.ArrowRight),
            ui.TextButton(screen, "How to Play", "How to Play", ScreenLayout.Title.Tutorial, size, IconGlyph.Tutorial),
            ui.TextButton(screen, "Statistics", "Statistics", ScreenLayout.Title.Statistics, size, IconGlyph.Statistics),
            ui.TextButton(screen, "Achievements", "Achievements", ScreenLayout.Title.Achievements, size, IconGlyph.Trophy),
            ui.TextButton(screen, "Options", "Options", ScreenLayout.Title.Options, size, IconGlyph.Settings),
            ui.TextButton(screen, "Quit", "Quit", ScreenLayout.Title.Quit, size, IconGlyph.Quit),
            version);
    }

    // Three knights on a strip of board between the name and the buttons: the game at a glance.
    private static void AddKnights(GameSceneContext ctx, GameObject screen)
    {
        var art = ctx.Content.Art;
        var palette = art.Palettes[0].Templates;
        var strip = screen.CreateChild("Knights");
        strip.LocalPosition = new Vector3(ScreenLayout.Title.Knights, 0);
        const float square = 80;
        for (int i = 0; i < 5; i++)
        {
            var tile = i % 2 == 0 ? art.LightSquare : art.DarkSquare;
            ctx.Ui.Picture(strip, $"Square {i}", tile, new Vector2((i - 2) * square, 0), new Vector2(square, square), UiStyle.Layer.BoardTile);
        }

        ctx.Ui.Picture(strip, "Blue Goal", palette[2], new Vector2(-square, 0), new Vector2(square, square), UiStyle.Layer.Goal);
        ctx.Ui.Picture(strip, "Red Goal", palette[5], new Vector2(square, 0), new Vector2(square, square), UiStyle.Layer.Goal);
        ctx.Ui.Picture(strip, "Blue Knight", palette[0], new Vector2(-square, 0), new Vector2(square, square), UiStyle.Layer.Knight);
        ctx.Ui.Picture(strip, "Yellow Knight", palette[6], new Vector2(0, 0), new Vector2(square, square), UiStyle.Layer.Knight);
        ctx.Ui.Picture(strip, "Red Knight", palette[3], new Vector2(square, 0), new Vector2(square, square), UiStyle.Layer.Knight);
    }
}
