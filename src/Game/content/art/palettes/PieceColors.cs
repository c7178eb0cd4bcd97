// The colours one knight colour is painted with.

/// <summary>
/// Colours of one knight colour. <see cref="Body"/> is the piece's own colour (the middle of its
/// shading and the colour players tell it by); <see cref="Ring"/> is the colour of its move marks;
/// <see cref="Emblem"/> paints the shape cue on the piece.
/// </summary>
public sealed record PieceColors(
    ArtColor Body,
    ArtColor Light,
    ArtColor Shade,
    ArtColor Ink,
    ArtColor Ring,
    ArtColor Emblem);
