// The capital letters A, B and C as strokes, for the daily pack icons.

/// <summary>
/// Centre lines of three sans-serif capitals in a box of the given height, meant to be stroked with
/// round caps at about a fifth of the height.
/// </summary>
public static class LetterShapes
{
    /// <summary>The letter's centre line, its top left corner at (x, y), <paramref name="h"/> tall.</summary>
    public static ArtPath Of(char letter, float x, float y, float h)
    {
        float w = h * 0.72f;
        return letter switch
        {
            'A' => new ArtPath()
                .MoveTo(x, y + h).LineTo(x + (w / 2f), y).LineTo(x + w, y + h)
                .MoveTo(x + (w * 0.22f), y + (h * 0.62f)).LineTo(x + (w * 0.78f), y + (h * 0.62f)),
            'B' => new ArtPath()
                .MoveTo(x, y + (h * 0.48f)).LineTo(x, y).LineTo(x + (w * 0.5f), y)
                .ArcTo(x + (w * 0.5f), y + (h * 0.24f), h * 0.24f, -90f, 180f).LineTo(x, y + (h * 0.48f))
                .LineTo(x + (w * 0.56f), y + (h * 0.48f))
                .ArcTo(x + (w * 0.56f), y + (h * 0.74f), h * 0.26f, -90f, 180f).LineTo(x, y + h).LineTo(x, y + (h * 0.48f)),
            'C' => new ArtPath().ArcTo(x + (w * 0.55f), y + (h / 2f), h / 2f, -50f, -260f),
            _ => throw new ArgumentOutOfRangeException(nameof(letter), letter, "only A, B and C are drawn"),
        };
    }
}
