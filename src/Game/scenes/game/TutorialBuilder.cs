// The tutorial: played on the daily board, with its own texts and a way back in place of the board's controls.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// A screen of its own on the daily board's pose, shown while its object is: opening it shows the object,
/// whose <see cref="Tutorial"/> lays out the board and places the camera. It plays on the daily board's
/// squares, and "Got it" leads back to where it was opened from (the title or a level grid).
/// </summary>
public static class TutorialBuilder
{
    public const string RulesText = "Every blue knight onto a blue goal, every red knight onto a red goal. Yellow knights have no goal: they only get in the way.";

    public static void Build(GameSceneContext ctx, Controllers c)
    {
        var ui = ctx.Ui;
        var board = ctx.Screen(ScreenId.Board4);
        var root = board.CreateChild("Tutorial");
        var screen = c.Screens.Add(ScreenId.Tutorial, ctx.Pose(ScreenId.Board4), shown: () => root.ActiveSelf, bring: _ => root.SetActive(true));
        var texts = root.CreateChild("Tutorial Texts");
        var heading = ui.Title(texts, "Heading", "How to Play", ScreenLayout.Tutorial.Heading, 46);
        Arranged.Wide(heading.GameObject, WideLayout.Tutorial.Heading, size: WideLayout.Tutorial.HeadingSize);
        var step = ui.Label(texts, "Step", "", ScreenLayout.Tutorial.Step, new Vector2(480, 70), 24, GameFonts.Label, UiStyle.PaleGold);
        Arranged.Wide(step.GameObject, WideLayout.Tutorial.Step, size: WideLayout.Tutorial.StepSize);
        var rules = ui.Label(texts, "Rules", RulesText, ScreenLayout.Tutorial.Rules, new Vector2(470, 80), 20, GameFonts.Body, UiStyle.Cream);
        Arranged.Wide(rules.GameObject, WideLayout.Tutorial.Rules, size: WideLayout.Tutorial.RulesSize);
        var controls = root.CreateChild("Tutorial Controls");
        foreach (var square in c.Gm.dailyButtons)
        {
            screen.Owns(square.GetComponent<Button>()!);
        }

        var boardControls = board.Find("Controls");
        var boardHeader = board.Find("Header");
        var done = screen.Owns(ui.TextButton(controls, "Done", "Got it", ScreenLayout.Tutorial.Done, new Vector2(240, 72), IconGlyph.Home));
        Arranged.Wide(done.Object, WideLayout.Tutorial.Done);
        done.LeavesLevel().Hides(controls).Hides(texts).Shows(boardControls).Shows(boardHeader).Hides(root)
            .LeadsBack(screen, () => screen.OpenedFrom ?? c.Screens[ScreenId.Title]);
        KeysCardBuilder.Build(ctx, c, controls, screen);
        texts.SetActive(false);
        controls.SetActive(false);
        root.SetActive(false);

        var tutorial = root.AddComponent<Tutorial>();
        tutorial.nonTutorialArea = boardControls;
        tutorial.nonTutorialText = boardHeader;
        tutorial.tutorialArea = controls;
        tutorial.tutorialAreaText = texts;
        tutorial.piecesPositions = board.Find("Piece Anchors");
        tutorial.start = ctx.Pose(ScreenId.Board4);
        tutorial.version = c.Layout.version.Alive()?.GetComponent<TextLabel>();
        root.AddComponent<TutorialGuide>().step = step;
    }
}
