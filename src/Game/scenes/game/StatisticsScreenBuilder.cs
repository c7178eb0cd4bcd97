// The statistics screen: cards of counts, the fixed packs' table and the last seven days' chart.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// The first three cards are the game's own three numbers (moves made, fixed levels cleared out of 82, daily
/// levels cleared); the rest come from the results kept beside the save. The house leads back to where the
/// screen was opened from.
/// </summary>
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
        c.Stats.stars = Card(ctx, root, 4, PlayTexts.StarsEarned, IconGlyph.Star);
        c.Stats.overPar = Card(ctx, root, 5, PlayTexts.MovesOverPar, IconGlyph.Restart);
        c.Stats.dailyStreak = Card(ctx, root, ScreenLayout.Statistics.WideCard, PlayTexts.DailyStreak, IconGlyph.Statistics);
        PacksTable(ctx, c, root);
        Chart(ctx, c, root);
    }

    private static TextLabel Card(GameSceneContext ctx, GameObject screen, int index, string caption, IconGlyph glyph)
    {
        var size = index >= ScreenLayout.Statistics.WideCard ? ScreenLayout.Statistics.WideCardSize : ScreenLayout.Statistics.CardSize;
        float left = -size.X / 2;
        var card = ctx.Ui.Card(screen, caption, ScreenLayout.Statistics.Card(index), size, UiStyle.Layer.Panel);
        // The glyph keeps well inside the card's gold frame and leaves the numbers a clear margin; burgundy
        // reads on the cream card where gold would fade into it.
        ctx.Ui.Picture(card.GameObject, "Glyph", ctx.Content.Ui.Glyphs[glyph], new Vector2(left + 40, 0), new Vector2(34, 34), UiStyle.Layer.PanelContent, UiStyle.Burgundy);
        var text = new Vector2(left + 70 + (size.X - 90) / 2, 0);
        ctx.Ui.Label(card.GameObject, "Caption", caption, text + new Vector2(0, -14), new Vector2(size.X - 90, 22), 15, GameFonts.Label, UiStyle.SoftInk, HorizontalAlignment.Left);
        return ctx.Ui.Label(card.GameObject, "Value", "0", text + new Vector2(0, 11), new Vector2(size.X - 90, 32), 24, GameFonts.Label, UiStyle.Ink, HorizontalAlignment.Left);
    }

    // Per fixed pack: its name, cleared over its size, and its stars over the most it can hold.
    private static void PacksTable(GameSceneContext ctx, Controllers c, GameObject screen)
    {
        var card = ctx.Ui.Card(screen, "Packs", ScreenLayout.Statistics.Packs, ScreenLayout.Statistics.PacksSize, UiStyle.Layer.Panel).GameObject;
        float top = -ScreenLayout.Statistics.PacksSize.Y / 2;
        ctx.Ui.Label(card, "Heading", PlayTexts.PacksHeading, new Vector2(0, top + 26), new Vector2(420, 24), 16, GameFonts.Label, UiStyle.SoftInk);
        var rows = new TextLabel[PlayStatistics.FixedPacks * 2];
        for (int pack = 0; pack < PlayStatistics.FixedPacks; pack++)
        {
            float y = ScreenLayout.Statistics.PackRowY(pack);
            ctx.Ui.Label(card, $"Pack {pack}", PackNames.Shown(pack), new Vector2(-100, y), new Vector2(180, 30), 21, GameFonts.Title, UiStyle.Ink, HorizontalAlignment.Left);
            rows[2 * pack] = ctx.Ui.Label(card, $"Cleared {pack}", "", new Vector2(0, y), new Vector2(100, 30), 21, GameFonts.Label, UiStyle.Ink, HorizontalAlignment.Right);
            ctx.Ui.Picture(card, $"Star {pack}", ctx.Content.Ui.Glyphs[IconGlyph.Star], new Vector2(120, y), new Vector2(20, 20), UiStyle.Layer.PanelContent, UiStyle.Burgundy);
            rows[2 * pack + 1] = ctx.Ui.Label(card, $"Stars {pack}", "", new Vector2(160, y), new Vector2(100, 30), 21, GameFonts.Label, UiStyle.Burgundy, HorizontalAlignment.Right);
        }

        c.Stats.packRows = rows;
    }

    // Seven bars, today's last, each as tall as the share of its day's 75 boards cleared; the count over it, the day under it.
    private static void Chart(GameSceneContext ctx, Controllers c, GameObject screen)
    {
        var card = ctx.Ui.Card(screen, "Week", ScreenLayout.Statistics.Chart, ScreenLayout.Statistics.ChartSize, UiStyle.Layer.Panel).GameObject;
        float top = -ScreenLayout.Statistics.ChartSize.Y / 2;
        ctx.Ui.Label(card, "Heading", PlayTexts.WeekHeading, new Vector2(0, top + 26), new Vector2(420, 24), 16, GameFonts.Label, UiStyle.SoftInk);
        float baseY = ScreenLayout.Statistics.BarBaseY;
        ctx.Ui.Picture(card, "Base Line", null, new Vector2(0, baseY + 1), new Vector2(440, 2), UiStyle.Layer.PanelContent, UiStyle.SoftInk.WithAlpha(0.5f));
        var bars = new Image[StatsController.ChartDays];
        var counts = new TextLabel[bars.Length];
        var days = new TextLabel[bars.Length];
        for (int day = 0; day < bars.Length; day++)
        {
            float x = ScreenLayout.Statistics.BarX(day);
            ctx.Ui.Picture(card, $"Track {day}", null, new Vector2(x, baseY - ScreenLayout.Statistics.BarMaxHeight / 2), new Vector2(ScreenLayout.Statistics.BarWidth, ScreenLayout.Statistics.BarMaxHeight), UiStyle.Layer.PanelContent, UiStyle.Ink.WithAlpha(0.07f));
            bars[day] = ctx.Ui.Picture(card, $"Bar {day}", null, new Vector2(x, baseY), new Vector2(ScreenLayout.Statistics.BarWidth, 0), UiStyle.Layer.PanelContent + 1, UiStyle.Burgundy);
            counts[day] = ctx.Ui.Label(card, $"Count {day}", "", new Vector2(x, baseY - 14), new Vector2(60, 24), 17, GameFonts.Label, UiStyle.Ink, order: UiStyle.Layer.Marker);
            days[day] = ctx.Ui.Label(card, $"Day {day}", "", new Vector2(x, baseY + 20), new Vector2(60, 24), 16, GameFonts.Label, UiStyle.SoftInk);
        }

        c.Stats.chartBars = bars;
        c.Stats.chartCounts = counts;
        c.Stats.chartDays = days;
    }
}
