// The one key map of the game: which keys and gamepad buttons ask for which command.
using Quarvel.Engine;

/// <summary>
/// Every key and pad button the game answers is here and nowhere else; the Keys card and the README's key
/// table are made from it (<see cref="KeyGuide"/>). To add a command: name it in <see cref="GameCommand"/>, bind
/// its keys and buttons here, give it a line of the guide, and let a screen answer it
/// (<see cref="GameScreen.Answers"/>) or make it work everywhere (<see cref="ScreenDirector.Everywhere"/>).
/// </summary>
public static class KeyMap
{
    private static readonly PadButton[] None = [];

    public static readonly KeyBinding[] Bindings =
    [
        new(GameCommand.FocusUp, [new(Key.Up)], [PadButton.DPadUp, PadButton.StickUp], Repeats: true),
        new(GameCommand.FocusDown, [new(Key.Down)], [PadButton.DPadDown, PadButton.StickDown], Repeats: true),
        new(GameCommand.FocusLeft, [new(Key.Left)], [PadButton.DPadLeft, PadButton.StickLeft], Repeats: true),
        new(GameCommand.FocusRight, [new(Key.Right)], [PadButton.DPadRight, PadButton.StickRight], Repeats: true),
        new(GameCommand.FocusNext, [new(Key.Tab)], None, Repeats: true),
        new(GameCommand.FocusPrevious, [new(Key.Tab, KeyModifiers.Shift)], None, Repeats: true),
        new(GameCommand.Press, [new(Key.Enter), new(Key.Space)], [PadButton.A]),
        new(GameCommand.Back, [new(Key.Escape), new(Key.Backspace)], [PadButton.B]),
        new(GameCommand.Undo, [new(Key.U), new(Key.Z), new(Key.Z, KeyModifiers.Control)], [PadButton.Y], Repeats: true),
        new(GameCommand.Redo, [new(Key.Y), new(Key.Y, KeyModifiers.Control), new(Key.Z, KeyModifiers.Control | KeyModifiers.Shift)], None, Repeats: true),
        new(GameCommand.Restart, [new(Key.R)], None),
        new(GameCommand.Hint, [new(Key.H)], [PadButton.X]),
        new(GameCommand.PreviousLevel, [new(Key.PageUp), new(Key.LeftBracket)], [PadButton.LeftShoulder]),
        new(GameCommand.NextLevel, [new(Key.PageDown), new(Key.RightBracket)], [PadButton.RightShoulder]),
        new(GameCommand.CopyResult, [new(Key.C)], None),
        new(GameCommand.CopyDay, [new(Key.D)], None),
        new(GameCommand.PastDays, [new(Key.P)], None),
        new(GameCommand.CopyCode, [new(Key.C, KeyModifiers.Control)], None),
        new(GameCommand.Paste, [new(Key.V, KeyModifiers.Control)], None),
        new(GameCommand.Solution, [new(Key.S)], None),
        new(GameCommand.PauseSolution, [new(Key.P)], None),
        new(GameCommand.StepSolution, [new(Key.N)], None),
        new(GameCommand.Mute, [new(Key.M)], None),
        new(GameCommand.FullScreen, [new(Key.F11), new(Key.Enter, KeyModifiers.Alt)], None),
        new(GameCommand.Options, [], [PadButton.Start]),
        new(GameCommand.KeysCard, [new(Key.F1)], [PadButton.Select]),
    ];

    /// <summary>The command a key asks for first; none for a key the game does not answer.</summary>
    public static KeyBinding? For(KeyPress press) =>
        Array.Find(Bindings, b => Array.Exists(b.Keys, k => k.Matches(press)));

    /// <summary>
    /// Every command a key asks for, in the map's order. A key may name one command on each of two screens
    /// that are never in front together (P: the past days on the pack screen, pause while a solution plays).
    /// </summary>
    public static KeyBinding[] AllFor(KeyPress press) =>
        Array.FindAll(Bindings, b => Array.Exists(b.Keys, k => k.Matches(press)));

    /// <summary>The command a pad button asks for; none for a button the game does not answer.</summary>
    public static KeyBinding? For(PadPress press) =>
        Array.Find(Bindings, b => Array.IndexOf(b.Pad, press.Button) >= 0);

    public static KeyBinding Of(GameCommand command) => Array.Find(Bindings, b => b.Command == command)
        ?? throw new ArgumentOutOfRangeException(nameof(command), command, "the key map does not bind it");
}
