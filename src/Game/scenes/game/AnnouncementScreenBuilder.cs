// The announcement screen: a card with the title and text of a pack unlock or completion, and a way on.
using System.Numerics;
using Quarvel.Engine;

/// <summary>"Continue" is its way back: to the pack selection, with the grid's texts the announcement hid shown again.</summary>
public static class AnnouncementScreenBuilder
{
    public static void Build(GameSceneContext ctx, Controllers c)
    {
        var ui = ctx.Ui;
        var root = ctx.Screen(ScreenId.Announcement);
        var screen = c.Screens.Add(ScreenId.Announcement, ctx.Pose(ScreenId.Announcement));
        var card = ui.Card(root, "Card", ScreenLayout.Announcement.Panel, new Vector2(470, 520), UiStyle.Layer.Panel);
        ui.Picture(card.GameObject, "Crown", ctx.Content.Ui.Crown, new Vector2(0, -212), new Vector2(96, 62), UiStyle.Layer.PanelContent);
        c.Layout.levelPackClearedTextTitle = ui.Label(card.GameObject, "Title", "", new Vector2(0, -140), new Vector2(420, 56), 34, GameFonts.Title, UiStyle.Ink);
        var body = ui.Label(card.GameObject, "Body", "", new Vector2(0, 40), new Vector2(410, 290), 24, GameFonts.Body, UiStyle.Ink);
        body.LineSpacing = 1.25f;
        c.Layout.levelPackClearedText = body;
        screen.Owns(ui.TextButton(root, "Continue", "Continue", ScreenLayout.Announcement.Continue, new Vector2(300, 76), IconGlyph.ArrowRight))
            .Shows(c.Gm.levelPack).Shows(c.Layout.levelPackText).RefreshesPacks()
            .LeadsBack(screen, () => c.Screens[ScreenId.PackSelection]);
    }
}
