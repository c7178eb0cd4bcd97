// The options screen as built.
using Quarvel.Engine;

public sealed class OptionsView
{
    public required Pressable Back { get; init; }

    /// <summary>The button shown while the sound is on: pressing it mutes.</summary>
    public required Pressable MuteButton { get; init; }

    /// <summary>The button shown while muted: pressing it brings the sound back.</summary>
    public required Pressable UnmuteButton { get; init; }

    public required Pressable PalettePrevious { get; init; }

    public required Pressable PaletteNext { get; init; }

    public required TextLabel PaletteName { get; init; }

    public required GameObject[] PalettePreviews { get; init; }

    public required Pressable AutoSelect { get; init; }

    public required TextLabel AutoSelectState { get; init; }

    public required Pressable DeleteAll { get; init; }

    /// <summary>The confirmation asked before deleting.</summary>
    public required GameObject ConfirmPanel { get; init; }

    public required Pressable ConfirmDelete { get; init; }

    public required Pressable CancelDelete { get; init; }

    /// <summary>The line that confirms a finished deletion for a moment.</summary>
    public required BriefNotice DeletedNotice { get; init; }
}
