// The Keys card's lines and the README's key table, made from the key map so that they always agree with it.
using System.Text;
using Quarvel.Engine;

public static class KeyGuide
{
    public const string Title = "Keys";

    /// <summary>Shown where a line has no key or button of that kind.</summary>
    public const string Nothing = "—";

    /// <summary>The lines in the order a player meets them; together they name every command of the key map.</summary>
    public static readonly KeyGuideLine[] Lines =
    [
        new([GameCommand.FocusUp, GameCommand.FocusDown, GameCommand.FocusLeft, GameCommand.FocusRight], "Move the focus; on a board, the square cursor",
            "move the focus to the nearest control that way; on a board, move the square cursor (it starts on the level's first knight)"),
        new([GameCommand.FocusNext, GameCommand.FocusPrevious], "Next or previous control", "next or previous control, in reading order"),
        new([GameCommand.Press], "Press, as a click does", "press the focused control or the square under the cursor, as a click does"),
        new([GameCommand.Back], "Go back, or close what is open", "go back a screen, or close the dialog or prompt that is open; nothing on the title screen"),
        new([GameCommand.Undo], "Undo a move", "undo a move"),
        new([GameCommand.Redo], "Redo a move", "redo a move"),
        new([GameCommand.Restart], "Restart the level", "restart the level"),
        new([GameCommand.Hint], "Show a hint", "show a hint: the knight to move and where, the next move of a shortest way"),
        new([GameCommand.PreviousLevel, GameCommand.NextLevel], "Previous or next level", "previous or next level, where the board shows that arrow"),
        new([GameCommand.CopyResult], "Copy the result of a daily clear", "copy the result of a daily clear, as \"Copy result\" does"),
        new([GameCommand.CopyDay], "Copy the day's daily results", "on the pack screen, copy the whole day's daily results, as \"Copy day\" does"),
        new([GameCommand.PastDays], "Past days' calendar", "on the pack screen, open the calendar of past days; in it, arrows step by days and weeks, PageUp and PageDown by months"),
        new([GameCommand.CopyCode], "Copy the board's code", "copy the code of the board in play, as \"Copy code\" does"),
        new([GameCommand.Paste], "Paste a code", "in \"Enter a code\", put the clipboard's text in the field, as \"Paste\" does"),
        new([GameCommand.Solution], "Show the solution", "on a board, play the shortest solution from where it stands (after a question; it counts as a hint); while it plays, stop it"),
        new([GameCommand.PauseSolution, GameCommand.StepSolution], "Pause the solution, or one move of it", "while the solution plays: pause it or go on, or play just its next move"),
        new([GameCommand.Mute], "Sound off or on", "sound off or on"),
        new([GameCommand.FullScreen], "Full screen or window", "whole screen or window"),
        new([GameCommand.Options], "Options", "open the options from any screen; back leads where you were"),
        new([GameCommand.KeysCard], "Show or close this card", "show or close the Keys card on any screen"),
    ];

    /// <summary>The card's lines for the player's device: the keys (or buttons) and what they do; lines the device has nothing for are left out.</summary>
    public static IEnumerable<(string Keys, string Does)> CardLines(InputDevice device) =>
        Lines.Select(line => (Keys: Names(line, device), line.Does)).Where(l => l.Keys != Nothing);

    /// <summary>The README's table of keys, in Markdown, one row per line of the guide.</summary>
    public static string MarkdownTable()
    {
        var table = new StringBuilder("| keys | gamepad | what they do |\n| --- | --- | --- |\n");
        foreach (var line in Lines)
        {
            table.Append($"| {Names(line, InputDevice.Keyboard)} | {Names(line, InputDevice.Gamepad)} | {line.Explained} |\n");
        }

        return table.ToString();
    }

    /// <summary>
    /// The keys or buttons of a line, read across its commands (first key of each, then the second ...), so
    /// "PageUp, PageDown, [, ]" pairs up; the four directions of a set read as the set's name.
    /// </summary>
    public static string Names(KeyGuideLine line, InputDevice device)
    {
        var bindings = line.Commands.Select(KeyMap.Of).ToArray();
        var names = new List<string>();
        if (device == InputDevice.Keyboard)
        {
            var keys = bindings.Select(b => b.Keys).ToArray();
            if (keys.SelectMany(k => k).Select(k => k.Key).Order().SequenceEqual([Key.Up, Key.Down, Key.Left, Key.Right]))
            {
                return "Arrows";
            }

            for (int i = 0; i < keys.Max(k => k.Length); i++)
            {
                names.AddRange(keys.Where(k => i < k.Length).Select(k => k[i].ToString()));
            }
        }
        else
        {
            var buttons = bindings.SelectMany(b => b.Pad).ToHashSet();
            if (buttons.IsSupersetOf([PadButton.DPadUp, PadButton.DPadDown, PadButton.DPadLeft, PadButton.DPadRight]))
            {
                names.Add("D-pad");
            }

            if (buttons.IsSupersetOf([PadButton.StickUp, PadButton.StickDown, PadButton.StickLeft, PadButton.StickRight]))
            {
                names.Add("left stick");
            }

            names.AddRange(bindings.SelectMany(b => b.Pad).Where(b => b < PadButton.DPadUp).Select(Name));
        }

        return names.Count == 0 ? Nothing : string.Join(", ", names);
    }

    /// <summary>The name of a pad button as pads print it.</summary>
    public static string Name(PadButton button) => button switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        _ => button.ToString(),
    };
}
