// The two level-grid screens as built: grid cells, crowns, the packs' marks and the buttons below the grid.
using Quarvel.Engine;

public sealed class LevelGridView
{
    /// <summary>The grid cells of the fixed packs' screen (0–24) and of the daily screen (25–49).</summary>
    public required GameObject[] Cells { get; init; }

    /// <summary>Crowns: element k on cell k of the fixed grid, element 25 + k on cell k of the daily grid.</summary>
    public required GameObject[] Crowns { get; init; }

    /// <summary>The header marks (icon and name) by pack index; 0–5 on the fixed grid, 6–8 on the daily grid.</summary>
    public required GameObject[] PackMarks { get; init; }

    /// <summary>The fixed grid's backdrops (tiles and titles) by pack shape.</summary>
    public required GameObject[] Backdrops { get; init; }

    /// <summary>The fixed grid's root, moved so that each pack's cells sit in the middle of the screen.</summary>
    public required GameObject GridRoot { get; init; }

    public required GameObject[] GridPositions { get; init; }

    public required Pressable Back { get; init; }

    public required Pressable Help { get; init; }

    public required GameObject[] BackPositions { get; init; }

    public required GameObject[] HelpPositions { get; init; }

    public required Pressable DailyBack { get; init; }

    public required Pressable DailyHelp { get; init; }

    /// <summary>The fixed grid's heading, hidden while an announcement is shown.</summary>
    public required GameObject Heading { get; init; }
}
