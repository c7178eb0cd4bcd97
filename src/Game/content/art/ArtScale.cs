// The sizes every piece of art shares: screen units, the board square and the pixel density.

/// <summary>
/// The game's virtual screen is 540 × 960 units; a board square is 96 units. Textures are drawn at
/// two pixels per unit so that they stay crisp in a window larger than the virtual screen.
/// </summary>
public static class ArtScale
{
    public const float PixelsPerUnit = 2f;

    public const float SquareUnits = 96f;

    public const int SquarePixels = 192;

    /// <summary>A canvas of the given size in units, drawing in units.</summary>
    public static ArtCanvas Canvas(float widthUnits, float heightUnits)
    {
        var canvas = new ArtCanvas((int)MathF.Round(widthUnits * PixelsPerUnit), (int)MathF.Round(heightUnits * PixelsPerUnit));
        canvas.SetScale(PixelsPerUnit);
        return canvas;
    }

    /// <summary>A canvas for one board square, drawing in the square's 96 units.</summary>
    public static ArtCanvas SquareCanvas() => Canvas(SquareUnits, SquareUnits);
}
