// One board area's screen as built: its anchors, squares, backdrops, header and controls.
using Quarvel.Engine;

public sealed class BoardView
{
    public required int Area { get; init; }

    public required GameObject Screen { get; init; }

    /// <summary>Parent of the 25 piece anchors.</summary>
    public required GameObject AnchorRoot { get; init; }

    public required GameObject[] Anchors { get; init; }

    /// <summary>The 25 pressable squares (only on the boards played on, areas 1 and 4).</summary>
    public GameObject[] Squares { get; init; } = [];

    /// <summary>Board backdrops by pack shape (fixed-pack boards), or the one 5 × 5 backdrop (daily boards).</summary>
    public required GameObject[] Backdrops { get; init; }

    /// <summary>The header's pack marks (icon and name) by pack index.</summary>
    public required GameObject[] PackMarks { get; init; }

    public required TextLabel LevelTitle { get; init; }

    /// <summary>The crown after the title, shown while the level on this board is already cleared.</summary>
    public required GameObject ClearedMark { get; init; }

    /// <summary>The pack mark, the level title and the rule line (hidden during the tutorial on area 4).</summary>
    public required GameObject Header { get; init; }

    /// <summary>The arrows, history controls and the way home (hidden during the tutorial on area 4).</summary>
    public required GameObject Controls { get; init; }

    public required GameObject Previous { get; init; }

    public required GameObject Next { get; init; }

    public Pressable? Home { get; init; }

    public Pressable? Undo { get; init; }

    public Pressable? Redo { get; init; }

    public Pressable? Restart { get; init; }

    /// <summary>Bright glyphs shown while the undo / redo history holds entries.</summary>
    public GameObject? UndoReady { get; init; }

    public GameObject? RedoReady { get; init; }
}
