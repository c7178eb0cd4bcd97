// The tutorial: played on the daily board, with its own texts and a way back in place of the board's controls.
using System.Numerics;
using Quarvel.Engine;

public static class TutorialBuilder
{
    public const string RulesText = "Every blue knight onto a blue goal, every red knight onto a red goal. Yellow knights have no goal: they only get in the way.";

    public static TutorialView Build(GameSceneContext ctx)
    {
        var ui = ctx.Ui;
        var screen = ctx.Screen(ScreenId.Board4);
        var root = screen.CreateChild("Tutorial");
        var texts = root.CreateChild("Tutorial Texts");
        ui.Title(texts, "Heading", "How to Play", ScreenLayout.Tutorial.Heading, 46);
        var step = ui.Label(texts, "Step", "", ScreenLayout.Tutorial.Step, new Vector2(480, 70), 24, GameFonts.Label, UiStyle.PaleGold);
        ui.Label(texts, "Rules", RulesText, ScreenLayout.Tutorial.Rules, new Vector2(470, 80), 20, GameFonts.Body, UiStyle.Cream);
        var controls = root.CreateChild("Tutorial Controls");
        var done = ui.TextButton(controls, "Done", "Got it", ScreenLayout.Tutorial.Done, new Vector2(240, 72), IconGlyph.Home);
        KeysCardBuilder.Build(ctx, controls);
        texts.SetActive(false);
        controls.SetActive(false);
        root.SetActive(false);
        return new TutorialView(root, texts, controls, step, done);
    }
}
