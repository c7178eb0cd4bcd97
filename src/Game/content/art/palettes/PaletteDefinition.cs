// One colour palette of the board: the colours of its ten piece templates and how they are drawn.
using Quarvel.Engine;

/// <summary>
/// A palette: a display name, the colours of the three knight colours, the two goal kinds, the block
/// and the selection marker, and whether knights and marks carry shape cues. It draws the ten piece
/// templates in the order of the piece pools.
/// </summary>
public sealed record PaletteDefinition(
    string Name,
    string Key,
    bool ShapeCues,
    PieceColors Blue,
    PieceColors Red,
    PieceColors Yellow,
    TileColors BlueGoal,
    TileColors RedGoal,
    TileColors Block,
    ArtColor SelectionCore,
    ArtColor SelectionEdge)
{
    /// <summary>Templates per palette, one per piece pool.</summary>
    public const int TemplateCount = 10;

    /// <summary>
    /// The ten textures in pool order: blue knight, blue outline, blue goal, red knight, red outline,
    /// red goal, yellow knight, yellow outline, block tile, selection marker.
    /// </summary>
    public Texture[] CreateTemplates(PieceArtist artist, bool parallel = false)
    {
        EmblemShape? Cue(EmblemShape shape) => ShapeCues ? shape : null;
        return ArtJobs.Run<Texture>(parallel,
        [
            () => artist.Knights.Create($"{Key}.blue-knight", Blue, Cue(EmblemShape.Circle)),
            () => artist.Outlines.Create($"{Key}.blue-outline", Blue, Cue(EmblemShape.Circle)),
            () => artist.Goals.Create($"{Key}.blue-goal", BlueGoal, EmblemShape.Circle),
            () => artist.Knights.Create($"{Key}.red-knight", Red, Cue(EmblemShape.Diamond)),
            () => artist.Outlines.Create($"{Key}.red-outline", Red, Cue(EmblemShape.Diamond)),
            () => artist.Goals.Create($"{Key}.red-goal", RedGoal, EmblemShape.Diamond),
            () => artist.Knights.Create($"{Key}.yellow-knight", Yellow, Cue(EmblemShape.Triangle)),
            () => artist.Outlines.Create($"{Key}.yellow-outline", Yellow, Cue(EmblemShape.Triangle)),
            () => artist.Blocks.Create($"{Key}.block", Block),
            () => SelectionMarkerArt.Create($"{Key}.selection", SelectionCore, SelectionEdge, artist.Density),
        ]);
    }
}
