// The solution's question and the bar that plays it, both over whichever board is in play.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Both ride on the camera, so they sit over the board the player is on, and each is an overlay: in front
/// while open, so the board's own controls and squares wait. The question starts on "Cancel" (two quick
/// Enters do not spend the stars); back cancels. On the bar, back stops the playing, and the key map's
/// pause and step keys answer its buttons.
/// </summary>
public static class SolutionOverlayBuilder
{
    public static void Build(GameSceneContext ctx, Controllers c)
    {
        Question(ctx, c);
        Bar(ctx, c);
    }

    private static void Question(GameSceneContext ctx, Controllers c)
    {
        var ui = ctx.Ui;
        var veil = ui.Picture(c.Camera, "Solution Question", null, Vector2.Zero, WorldLayout.ViewSize, UiStyle.Layer.Modal, new Color(0.05f, 0.02f, 0.01f, 0.7f));
        veil.GameObject.AddComponent<BoxCollider>().Size = WorldLayout.ViewSize;
        FillsView.Fill(veil);
        var panel = veil.GameObject;
        var card = ui.Card(panel, "Card", ScreenLayout.Solution.ConfirmCard, new Vector2(460, 300), UiStyle.Layer.Modal + 1);
        UiKit.Raise(card.GameObject, UiStyle.Layer.Modal);
        ui.Label(card.GameObject, "Question", CollectionTexts.SolutionQuestion, new Vector2(0, -92), new Vector2(400, 50), 34, GameFonts.Title, UiStyle.Ink, order: UiStyle.Layer.Modal + 2);
        ui.Label(card.GameObject, "Detail", CollectionTexts.SolutionDetail, new Vector2(0, -14), new Vector2(390, 100), 20, GameFonts.Body, UiStyle.SoftInk, order: UiStyle.Layer.Modal + 2);
        var dialog = c.Screens.AddOverlay(ScreenId.ConfirmSolution, () => panel.IsLive, ridesCamera: false);
        var show = dialog.Owns(ui.TextButton(panel, "Show", CollectionTexts.ShowSolution, ScreenLayout.Solution.Show, new Vector2(170, 68)));
        var cancel = dialog.KeysStartOn(dialog.Owns(ui.TextButton(panel, "Cancel", CollectionTexts.Cancel, ScreenLayout.Solution.Cancel, new Vector2(170, 68))));
        UiKit.Raise(show.Object, UiStyle.Layer.Modal);
        UiKit.Raise(cancel.Object, UiStyle.Layer.Modal);
        show.OnPress(c.Solution.Confirm);
        cancel.SoundsBack().OnPress(c.Solution.Decline).IsWayBack(dialog, () => c.Screens.Current);
        c.Solution.question = panel;
        panel.SetActive(false);
    }

    private static void Bar(GameSceneContext ctx, Controllers c)
    {
        var ui = ctx.Ui;
        var card = ui.Card(c.Camera, "Solution Bar", ScreenLayout.Solution.Bar, ScreenLayout.Solution.BarSize, UiStyle.Layer.Modal + 1);
        UiKit.Raise(card.GameObject, UiStyle.Layer.Modal);
        var panel = card.GameObject;
        Arranged.Wide(panel, WideLayout.Board.SolutionBar, WideLayout.Board.SolutionBarScale);
        var bar = c.Screens.AddOverlay(ScreenId.SolutionPlayback, () => panel.IsLive, ridesCamera: false);
        Vector2 Local(Vector2 at) => at - ScreenLayout.Solution.Bar;
        c.Solution.status = ui.Label(panel, "Status", "", Local(ScreenLayout.Solution.Status), new Vector2(480, 32), 21, GameFonts.Label, UiStyle.Ink, order: UiStyle.Layer.Modal + 2);
        var size = ScreenLayout.Solution.ButtonSize;
        var pause = bar.Answers(GameCommand.PauseSolution, bar.Owns(ui.TextButton(panel, "Pause", CollectionTexts.Pause, Local(ScreenLayout.Solution.Pause), size)).OnPress(c.Solution.TogglePause));
        bar.Answers(GameCommand.StepSolution, bar.Owns(ui.TextButton(panel, "Step", CollectionTexts.Step, Local(ScreenLayout.Solution.Step), size)).OnPress(c.Solution.StepOnce));
        var stop = bar.Answers(GameCommand.Solution, bar.Owns(ui.TextButton(panel, "Stop", CollectionTexts.Stop, Local(ScreenLayout.Solution.Stop), size)));
        stop.SoundsBack().OnPress(c.Solution.Stop).IsWayBack(bar, () => c.Screens.Current);
        foreach (var button in new[] { pause, stop })
        {
            UiKit.Raise(button.Object, UiStyle.Layer.Modal);
        }

        UiKit.Raise(panel, UiStyle.Layer.Modal);
        c.Solution.pauseLabel = pause.Label;
        c.Solution.stopLabel = stop.Label;
        c.Solution.bar = panel;
        panel.SetActive(false);
    }
}
