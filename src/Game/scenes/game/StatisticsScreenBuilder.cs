// The statistics screen: moves made, fixed levels cleared out of 82, daily levels cleared.
using System.Numerics;
using Quarvel.Engine;

public static class StatisticsScreenBuilder
{
    public static StatisticsView Build(GameSceneContext ctx)
    {
        var ui = ctx.Ui;
        var screen = ctx.Screen(ScreenId.Statistics);
        var back = ui.IconButton(screen, "Back", IconGlyph.Home, ScreenLayout.Statistics.Back, 72);
        ui.Title(screen, "Heading", "Statistics", ScreenLayout.Statistics.Heading, 50);
        return new StatisticsView(
            back,
            Card(ctx, screen, 0, "Moves made", IconGlyph.ArrowRight),
            Card(ctx, screen, 1, "Levels cleared", IconGlyph.Star),
            Card(ctx, screen, 2, "Daily levels cleared", IconGlyph.Trophy));
    }

    private static TextLabel Card(GameSceneContext ctx, GameObject screen, int index, string caption, IconGlyph glyph)
    {
        var card = ctx.Ui.Picture(screen, caption, ctx.Content.Ui.Card, ScreenLayout.Statistics.Card(index), new Vector2(440, 140), UiStyle.Layer.Panel);
        card.SliceBorder = new Vector4(80, 80, 80, 80);
        // The glyph keeps well inside the card's gold frame and leaves the numbers a clear margin; burgundy
        // reads on the cream card where gold would fade into it.
        ctx.Ui.Picture(card.GameObject, "Glyph", ctx.Content.Ui.Glyphs[glyph], new Vector2(-150, 0), new Vector2(50, 50), UiStyle.Layer.PanelContent, UiStyle.Burgundy);
        ctx.Ui.Label(card.GameObject, "Caption", caption, new Vector2(50, -30), new Vector2(300, 34), 22, GameFonts.Label, UiStyle.SoftInk, HorizontalAlignment.Left);
        return ctx.Ui.Label(card.GameObject, "Value", "0", new Vector2(50, 18), new Vector2(300, 64), 48, GameFonts.Label, UiStyle.Ink, HorizontalAlignment.Left);
    }
}
