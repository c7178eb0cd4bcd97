// "Enter a code": the field a code is typed or pasted into, its buttons, its message and a keypad of the code's characters.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// The keyboard types into the field (the director offers it each key first); "Paste" (Ctrl+V) puts the
/// clipboard's text in; "Open" (Enter on the field) reads it. The keypad of the 32 characters of a code
/// and its delete key let a mouse or a pad enter a code too. The house leads back to where the screen was
/// opened from.
/// </summary>
public static class EnterCodeScreenBuilder
{
    public static void Build(GameSceneContext ctx, Controllers c)
    {
        var ui = ctx.Ui;
        var root = ctx.Screen(ScreenId.EnterCode);
        var screen = c.Screens.Add(ScreenId.EnterCode, ctx.Pose(ScreenId.EnterCode));
        screen.Owns(ui.IconButton(root, "Back", IconGlyph.Home, ScreenLayout.EnterCode.Back, 72))
            .SoundsBack().LeadsBack(screen, () => screen.OpenedFrom ?? c.Screens[ScreenId.Title]);
        ui.Title(root, "Heading", CollectionTexts.EnterCode, ScreenLayout.EnterCode.Heading, 50);
        ui.Label(root, "Caption", CollectionTexts.CodeCaption, ScreenLayout.EnterCode.Caption, new Vector2(470, 60), 19, GameFonts.Body, UiStyle.PaleGold);

        var entry = root.AddComponent<CodeEntry>();
        entry.EntersOn(screen);
        var fieldCard = ui.Card(root, "Field", ScreenLayout.EnterCode.Field, ScreenLayout.EnterCode.FieldSize, UiStyle.Layer.Panel);
        var text = ui.Label(fieldCard.GameObject, "Text", "", Vector2.Zero, ScreenLayout.EnterCode.FieldSize - new Vector2(30, 10), 28, GameFonts.Label, UiStyle.Ink);
        var field = fieldCard.GameObject.AddComponent<TextField>();
        field.label = text;
        field.emptyText = CollectionTexts.CodePrompt;
        // A code with its dashes and spaces, or a board string, and a little room for a stray character.
        field.maxLength = 40;
        field.accepts = ch => ch < 128 && (char.IsAsciiLetterOrDigit(ch) || ch is '-' or ' ');
        field.entered = entry.Submit;
        entry.field = field;
        c.Screens.TypesInto(screen, field);

        // Enter opens what the field holds, as "Open" does; so does pressing the field itself.
        var fieldPress = screen.KeysStartOn(screen.Owns(ui.MakePressable(fieldCard.GameObject, ScreenLayout.EnterCode.FieldSize, null, text, sound: false)));
        fieldPress.OnPress(entry.Submit);
        screen.Answers(GameCommand.Paste, screen.Owns(ui.TextButton(root, "Paste", CollectionTexts.Paste, ScreenLayout.EnterCode.Paste, ScreenLayout.EnterCode.ButtonSize)).OnPress(entry.Paste));
        screen.Owns(ui.TextButton(root, "Open", CollectionTexts.Open, ScreenLayout.EnterCode.Open, ScreenLayout.EnterCode.ButtonSize, IconGlyph.ArrowRight)).OnPress(entry.Submit);
        entry.message = ui.Label(root, "Message", "", ScreenLayout.EnterCode.Message, ScreenLayout.EnterCode.MessageSize, 21, GameFonts.Body, UiStyle.Warning);

        for (int i = 0; i < BoardCode.Alphabet.Length; i++)
        {
            string key = BoardCode.Alphabet[i].ToString();
            var size = new Vector2(ScreenLayout.EnterCode.KeySize, ScreenLayout.EnterCode.KeySize);
            screen.Owns(ui.SmallButton(root, $"Key {key}", key, ScreenLayout.EnterCode.Key(i), size)).OnPress(() => field.Type(key));
        }

        screen.Owns(ui.SmallButton(root, "Delete", CollectionTexts.Delete, ScreenLayout.EnterCode.Delete, ScreenLayout.EnterCode.DeleteSize)).OnPress(field.DeleteLast);
    }
}
