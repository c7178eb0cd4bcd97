// "Fresh board": the four difficulties, each with its band of pars, and the card that shows a board being made.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// A difficulty's button has a board made (<see cref="FreshBoardMaker"/>); the card shows the wait over
/// whichever screen asked (this one, or the custom board's "Another") and rides on the camera, so its
/// Cancel (or back) answers at any moment. The house leads back to where the screen was opened from.
/// </summary>
public static class FreshBoardScreenBuilder
{
    public static void Build(GameSceneContext ctx, Controllers c)
    {
        var ui = ctx.Ui;
        var root = ctx.Screen(ScreenId.FreshBoard);
        var screen = c.Screens.Add(ScreenId.FreshBoard, ctx.Pose(ScreenId.FreshBoard));
        screen.Owns(ui.IconButton(root, "Back", IconGlyph.Home, ScreenLayout.Fresh.Back, 72))
            .SoundsBack().LeadsBack(screen, () => screen.OpenedFrom ?? c.Screens[ScreenId.Title]);
        ui.Title(root, "Heading", CollectionTexts.FreshBoard, ScreenLayout.Fresh.Heading, 50);
        ui.Label(root, "Caption", CollectionTexts.FreshCaption, ScreenLayout.Fresh.Caption, new Vector2(470, 40), 21, GameFonts.Body, UiStyle.PaleGold);
        var difficulties = Enum.GetValues<FreshDifficulty>();
        for (int i = 0; i < difficulties.Length; i++)
        {
            var difficulty = difficulties[i];
            screen.Owns(ui.TextButton(root, difficulty.ToString(), CollectionTexts.Difficulty(difficulty), ScreenLayout.Fresh.Difficulty(i), ScreenLayout.Fresh.ButtonSize, IconGlyph.Star))
                .OnPress(() => c.Fresh.Make(difficulty));
        }

        Progress(ctx, c);
    }

    private static void Progress(GameSceneContext ctx, Controllers c)
    {
        var ui = ctx.Ui;
        var card = ui.Card(c.Camera, "Fresh Progress", ScreenLayout.Fresh.Progress, ScreenLayout.Fresh.ProgressSize, UiStyle.Layer.Modal + 1);
        UiKit.Raise(card.GameObject, UiStyle.Layer.Modal);
        var panel = card.GameObject;
        var overlay = c.Screens.AddOverlay(ScreenId.FreshProgress, () => panel.IsLive, ridesCamera: true);
        c.Fresh.line = ui.Label(panel, "Line", "", new Vector2(0, -38), new Vector2(440, 40), 24, GameFonts.Label, UiStyle.Ink, order: UiStyle.Layer.Modal + 2);
        var cancel = overlay.Owns(ui.TextButton(panel, "Cancel", CollectionTexts.Cancel, ScreenLayout.Fresh.Cancel - ScreenLayout.Fresh.Progress, new Vector2(180, 64)));
        UiKit.Raise(cancel.Object, UiStyle.Layer.Modal);
        cancel.SoundsBack().OnPress(c.Fresh.Cancel).IsWayBack(overlay, () => c.Screens.Current);
        c.Fresh.card = panel;
        panel.SetActive(false);
    }
}
