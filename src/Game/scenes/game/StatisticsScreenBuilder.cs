// The statistics screen: moves made, fixed levels cleared out of 82, daily levels cleared, hints used, the daily streak.
using System.Numerics;
using Quarvel.Engine;

/// <summary>The house leads back to where the screen was opened from.</summary>
public static class StatisticsScreenBuilder
{
    public static void Build(GameSceneContext ctx, Controllers c)
    {
        var ui = ctx.Ui;
        var root = ctx.Screen(ScreenId.Statistics);
        var screen = c.Screens.Add(ScreenId.Statistics, ctx.Pose(ScreenId.Statistics));
        screen.Owns(ui.IconButton(root, "Back", IconGlyph.Home, ScreenLayout.Statistics.Back, 72))
            .SoundsBack().LeadsBack(screen, () => screen.OpenedFrom ?? c.Screens[ScreenId.Title]);
        ui.Title(root, "Heading", "Statistics", ScreenLayout.Statistics.Heading, 50);
        c.Stats.moves = Card(ctx, root, 0, "Moves made", IconGlyph.ArrowRight);
        c.Stats.levels = Card(ctx, root, 1, "Levels cleared", IconGlyph.Star);
        c.Stats.dailyLevels = Card(ctx, root, 2, "Daily levels cleared", IconGlyph.Trophy);
        c.Stats.hintsUsed = Card(ctx, root, 3, PlayTexts.HintsUsed, IconGlyph.Help);
        c.Stats.dailyStreak = Card(ctx, root, 4, PlayTexts.DailyStreak, IconGlyph.Restart);
    }

    private static TextLabel Card(GameSceneContext ctx, GameObject screen, int index, string caption, IconGlyph glyph)
    {
        var card = ctx.Ui.Card(screen, caption, ScreenLayout.Statistics.Card(index), new Vector2(440, 140), UiStyle.Layer.Panel);
        // The glyph keeps well inside the card's gold frame and leaves the numbers a clear margin; burgundy
        // reads on the cream card where gold would fade into it.
        ctx.Ui.Picture(card.GameObject, "Glyph", ctx.Content.Ui.Glyphs[glyph], new Vector2(-150, 0), new Vector2(50, 50), UiStyle.Layer.PanelContent, UiStyle.Burgundy);
        ctx.Ui.Label(card.GameObject, "Caption", caption, new Vector2(50, -30), new Vector2(300, 34), 22, GameFonts.Label, UiStyle.SoftInk, HorizontalAlignment.Left);
        return ctx.Ui.Label(card.GameObject, "Value", "0", new Vector2(50, 18), new Vector2(300, 64), 48, GameFonts.Label, UiStyle.Ink, HorizontalAlignment.Left);
    }
}
