// The colours of a goal tile or the block tile.

/// <summary>
/// Colours of a tile: <see cref="Body"/> is its face (the colour players tell it by), <see cref="Light"/>
/// and <see cref="Shade"/> the lit and shaded edges, <see cref="Mark"/> the emblem or the carved cross.
/// </summary>
public sealed record TileColors(
    ArtColor Body,
    ArtColor Light,
    ArtColor Shade,
    ArtColor Mark);
