// The Keys card: every key (or pad button) of the game and what it does, over any screen, with a way back.
using System.Numerics;
using Quarvel.Engine;

public static class KeysCardBuilder
{
    // Sixteen lines fit the card 40 apart between its heading and its close button, which sits inside the
    // card; more lines close up rather than run under the button.
    private const float LinePitch = 40f;
    private const float CardY = -10f;
    private const float FirstLineY = -290f;
    private const float LastLineY = 310f;

    /// <summary>
    /// Builds the card hidden, riding on the camera so it opens over whatever screen is in front: from the
    /// tutorial's "Keys" button, or by its command on any screen. Its close button is the way back.
    /// </summary>
    public static void Build(GameSceneContext ctx, Controllers c, GameObject tutorialControls, GameScreen tutorial)
    {
        var ui = ctx.Ui;
        var open = tutorial.Owns(ui.TextButton(tutorialControls, "Keys", KeyGuide.Title, ScreenLayout.Tutorial.Keys, new Vector2(180, 72), IconGlyph.Keyboard));
        Arranged.Wide(open.Object, WideLayout.Tutorial.Keys);

        var veil = ui.Picture(c.Camera, "Keys Card", null, new Vector2(0, 0), WorldLayout.ViewSize, UiStyle.Layer.Modal, new Color(0.05f, 0.02f, 0.01f, 0.7f));
        veil.GameObject.AddComponent<BoxCollider>().Size = WorldLayout.ViewSize;
        FillsView.Fill(veil);
        var card = ui.Card(veil.GameObject, "Card", new Vector2(0, CardY), new Vector2(500, 880), UiStyle.Layer.Modal + 1);
        ui.Label(card.GameObject, "Heading", KeyGuide.Title, new Vector2(0, -362), new Vector2(400, 56), 38, GameFonts.Title, UiStyle.Ink, order: UiStyle.Layer.Modal + 2);
        var lines = veil.GameObject.AddComponent<KeysCardLines>();
        int slots = Math.Max(KeyGuide.CardLines(InputDevice.Keyboard).Count(), KeyGuide.CardLines(InputDevice.Gamepad).Count());
        lines.keys = new TextLabel[slots];
        lines.does = new TextLabel[slots];
        // Built with the keyboard's lines, so their letters are made ready with the scene, not when the card opens.
        var keyboard = KeyGuide.CardLines(InputDevice.Keyboard).ToArray();
        float pitch = Math.Min(LinePitch, (LastLineY - FirstLineY) / Math.Max(1, slots - 1));
        for (int i = 0; i < slots; i++)
        {
            float y = FirstLineY + i * pitch;
            var (keys, does) = i < keyboard.Length ? keyboard[i] : ("", "");
            lines.keys[i] = ui.Label(card.GameObject, $"Keys {i}", keys, new Vector2(-118, y), new Vector2(170, 40), 17, GameFonts.Label, UiStyle.Ink, HorizontalAlignment.Left, UiStyle.Layer.Modal + 2);
            lines.does[i] = ui.Label(card.GameObject, $"Does {i}", does, new Vector2(92, y), new Vector2(230, 40), 16, GameFonts.Body, UiStyle.SoftInk, HorizontalAlignment.Left, UiStyle.Layer.Modal + 2);
        }

        var panel = veil.GameObject;
        var screens = c.Screens;
        var keysCard = screens.AddOverlay(ScreenId.KeysCard, () => panel.IsLive, ridesCamera: true);
        var close = keysCard.Owns(ui.TextButton(panel, "Close", "Close", ScreenLayout.Tutorial.KeysClose, new Vector2(220, 70)));
        UiKit.Raise(close.Object, UiStyle.Layer.Modal);
        close.SoundsBack().Hides(panel).IsWayBack(keysCard, () => screens.Current);
        keysCard.Answers(GameCommand.KeysCard, close);
        open.Shows(panel);
        // Over any screen that is in front by itself; over a dialog or a prompt the card waits its turn.
        screens.Everywhere(GameCommand.KeysCard, () =>
        {
            if (screens.Front is { IsOverlay: false, TakesPresses: true })
            {
                panel.SetActive(true);
            }
        });
        panel.SetActive(false);
    }
}
