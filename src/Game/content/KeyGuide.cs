// The keys of the game and what each does, as the Keys card lists them.
public static class KeyGuide
{
    public const string Title = "Keys";

    /// <summary>Keys, then what they do, in the order a player meets them.</summary>
    public static readonly (string Keys, string Does)[] Lines =
    [
        ("Arrows", "Move the focus; on a board, the square cursor"),
        ("Tab, Shift+Tab", "Next or previous control"),
        ("Enter, Space", "Press, as a click does"),
        ("Escape", "Go back, or close what is open"),
        ("U, Z, Ctrl+Z", "Undo a move"),
        ("Y, Ctrl+Y, Ctrl+Shift+Z", "Redo a move"),
        ("R", "Restart the level"),
        ("H", "Show a hint"),
        ("PageUp, PageDown, [ ]", "Previous or next level"),
        ("C", "Copy the result of a daily clear"),
        ("M", "Sound off or on"),
        ("F11, Alt+Enter", "Full screen or window"),
    ];
}
