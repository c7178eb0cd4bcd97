// The Keys card of How to Play: every key of the game and what it does, over the tutorial, with a way back.
using System.Numerics;
using Quarvel.Engine;

public static class KeysCardBuilder
{
    // Twelve lines fit the card between its heading and its close button, which sits inside the card.
    private const float LinePitch = 46f;
    private const float CardY = -30f;

    /// <summary>Builds the card hidden, an overlay of the tutorial, and the tutorial's button that shows it; its close button is the way back.</summary>
    public static void Build(GameSceneContext ctx, Controllers c, GameObject controls, GameScreen tutorial)
    {
        var ui = ctx.Ui;
        var open = tutorial.Owns(ui.TextButton(controls, "Keys", KeyGuide.Title, ScreenLayout.Tutorial.Keys, new Vector2(180, 72), IconGlyph.Keyboard));

        var veil = ui.Picture(controls, "Keys Card", null, new Vector2(0, 0), WorldLayout.ViewSize, UiStyle.Layer.Modal, new Color(0.05f, 0.02f, 0.01f, 0.7f));
        veil.GameObject.AddComponent<BoxCollider>().Size = WorldLayout.ViewSize;
        var card = ui.Card(veil.GameObject, "Card", new Vector2(0, CardY), new Vector2(500, 800), UiStyle.Layer.Modal + 1);
        ui.Label(card.GameObject, "Heading", KeyGuide.Title, new Vector2(0, -322), new Vector2(400, 56), 38, GameFonts.Title, UiStyle.Ink, order: UiStyle.Layer.Modal + 2);
        float top = -250f;
        for (int i = 0; i < KeyGuide.Lines.Length; i++)
        {
            var (keys, does) = KeyGuide.Lines[i];
            float y = top + i * LinePitch;
            ui.Label(card.GameObject, $"Keys {i}", keys, new Vector2(-118, y), new Vector2(170, 46), 17, GameFonts.Label, UiStyle.Ink, HorizontalAlignment.Left, UiStyle.Layer.Modal + 2);
            ui.Label(card.GameObject, $"Does {i}", does, new Vector2(92, y), new Vector2(230, 46), 16, GameFonts.Body, UiStyle.SoftInk, HorizontalAlignment.Left, UiStyle.Layer.Modal + 2);
        }

        var panel = veil.GameObject;
        var keysCard = c.Screens.AddOverlay(ScreenId.KeysCard, () => panel.IsLive, ridesCamera: false);
        var close = keysCard.Owns(ui.TextButton(panel, "Close", "Close", ScreenLayout.Tutorial.KeysClose, new Vector2(220, 70)));
        UiKit.Raise(close.Object, UiStyle.Layer.Modal);
        close.SoundsBack().Hides(panel).LeadsBack(keysCard, () => tutorial);
        open.Shows(veil.GameObject);
        veil.GameObject.SetActive(false);
    }
}
