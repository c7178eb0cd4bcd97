// What the player can ask for by a key or a pad button; the key map says which keys and buttons ask for what.
/// <summary>
/// A command reaches the screen in front (<see cref="ScreenDirector"/>): the screen answers it, or the
/// focus does (the moves and <see cref="Press"/>), or it works everywhere (<see cref="Mute"/>, say).
/// </summary>
public enum GameCommand
{
    FocusUp,
    FocusDown,
    FocusLeft,
    FocusRight,
    FocusNext,
    FocusPrevious,
    Press,
    Back,
    Undo,
    Redo,
    Restart,
    Hint,
    PreviousLevel,
    NextLevel,
    CopyResult,
    CopyDay,
    PastDays,
    CopyCode,
    Paste,
    Solution,
    PauseSolution,
    StepSolution,
    Mute,
    FullScreen,
    Options,
    KeysCard,
}
