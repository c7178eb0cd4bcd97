// The keys that press a control directly, wherever the focus is: undo, redo, restart, previous and next level.
using Quarvel.Engine;

/// <summary>
/// Each shortcut names the control it presses by what the control does, so it works on whichever board is
/// in front, and only while that control can be clicked (an arrow that is not shown cannot be pressed).
/// </summary>
public static class KeyShortcuts
{
    /// <summary>Which control, if any, the key presses.</summary>
    public static Func<GameObject, bool>? ControlFor(KeyPress key)
    {
        var m = key.Modifiers & ~KeyModifiers.Shift;
        bool plain = key.Modifiers == KeyModifiers.None;
        bool control = key.Modifiers == KeyModifiers.Control;
        return key.Key switch
        {
            Key.U when plain => IsUndo,
            Key.Z when plain || control => IsUndo,
            Key.Z when key.Modifiers == (KeyModifiers.Control | KeyModifiers.Shift) => IsRedo,
            Key.Y when plain || control => IsRedo,
            Key.R when plain => go => go.GetComponent<RestartLevel>() is not null,
            Key.PageUp or Key.LeftBracket when m == KeyModifiers.None => go => go.GetComponent<InfiniteMovementLoopButton>() is { movementValue: < 0 },
            Key.PageDown or Key.RightBracket when m == KeyModifiers.None => go => go.GetComponent<InfiniteMovementLoopButton>() is { movementValue: > 0 },
            _ => null,
        };
    }

    /// <summary>Holding undo or redo walks through the history; every other shortcut acts once per press.</summary>
    public static bool Repeats(KeyPress key) => key.Key is Key.U or Key.Z or Key.Y;

    private static bool IsUndo(GameObject go) => go.GetComponent<Undo>() is not null;

    private static bool IsRedo(GameObject go) => go.GetComponent<Redo>() is not null;
}
