// How finely the art is painted: texture pixels per screen unit, chosen to suit the window that shows it.

/// <summary>
/// The game's virtual screen is 540 × 960 units; a board square is 96 units. The art is painted at about
/// the window's own pixels per unit, so that a texture is shown near one texel per pixel: finer would cost
/// memory and painting time for texels the window cannot show, coarser would be magnified and blur. The
/// densities come in a few steps, so that only a real change of the window's size paints the art again,
/// and stop at two pixels per unit.
/// </summary>
public readonly record struct ArtDensity
{
    public const float SquareUnits = 96f;

    private static readonly float[] Steps = [1f, 1.5f, 2f];

    /// <summary>A window may magnify the art by this much before a finer step is worth its painting.</summary>
    private const float UnseenMagnification = 1.05f;

    private ArtDensity(float pixelsPerUnit) => PixelsPerUnit = pixelsPerUnit;

    /// <summary>One pixel per unit: a window showing the view at its own size or smaller.</summary>
    public static ArtDensity Lowest => new(Steps[0]);

    /// <summary>Two pixels per unit, the finest step.</summary>
    public static ArtDensity Sharpest => new(Steps[^1]);

    public float PixelsPerUnit { get; }

    public int SquarePixels => (int)MathF.Round(SquareUnits * PixelsPerUnit);

    /// <summary>The coarsest step the window does not visibly magnify, or the finest there is.</summary>
    public static ArtDensity For(float windowPixelsPerUnit)
    {
        foreach (float step in Steps)
        {
            if (step * UnseenMagnification >= windowPixelsPerUnit)
            {
                return new(step);
            }
        }

        return Sharpest;
    }

    /// <summary>A canvas of the given size in units, drawing in units.</summary>
    public ArtCanvas Canvas(float widthUnits, float heightUnits)
    {
        var canvas = new ArtCanvas((int)MathF.Round(widthUnits * PixelsPerUnit), (int)MathF.Round(heightUnits * PixelsPerUnit));
        canvas.SetScale(PixelsPerUnit);
        return canvas;
    }

    /// <summary>A canvas for one board square, drawing in the square's 96 units.</summary>
    public ArtCanvas SquareCanvas() => Canvas(SquareUnits, SquareUnits);

    public override string ToString() => $"{PixelsPerUnit} pixels per unit";
}
