// The pack-selection screen as built: a button per pack, its counter, and the lock and open markers.
using Quarvel.Engine;

public sealed class PackSelectionView
{
    public required Pressable Back { get; init; }

    /// <summary>The pack buttons by pack index (none for pack 5, which the game does not offer).</summary>
    public required Pressable?[] PackButtons { get; init; }

    /// <summary>The progress counters by pack index (pack 5's is never shown).</summary>
    public required TextLabel[] Counters { get; init; }

    /// <summary>The twelve lock and open markers, in the order the pack screen switches them.</summary>
    public required GameObject[] Markers { get; init; }

    public required TextLabel DailyCaption { get; init; }

    /// <summary>The screen's texts that an announcement hides.</summary>
    public required GameObject Heading { get; init; }
}
