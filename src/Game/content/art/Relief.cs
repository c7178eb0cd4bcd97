// The shared look of raised, carved shapes: shaded fill, lit and shaded rims, a dark outline.

/// <summary>
/// Paints a shape as if carved and lit from the upper left, the way the board pieces are: a diagonal
/// gradient from <see cref="Finish.Light"/> through <see cref="Finish.Body"/> to <see cref="Finish.Shade"/>,
/// a bevel that is light along the upper left edge and dark along the lower right, and an outline in
/// <see cref="Finish.Ink"/>. The bevel is a band along the outline kept inside the shape, so its cost
/// follows the outline rather than the area. Used for the interface art so that it matches the pieces.
/// </summary>
public static class Relief
{
    /// <summary>Colours of a relief.</summary>
    public sealed record Finish(ArtColor Light, ArtColor Body, ArtColor Shade, ArtColor Ink);

    /// <summary>
    /// Paints <paramref name="shape"/>; its gradient and bevel light run across the box (x0, y0)–(x1, y1).
    /// <paramref name="rim"/> is the bevel's width and <paramref name="shadow"/> the opacity of the drop
    /// shadow (0 for none), both in drawing units.
    /// </summary>
    public static void Draw(ArtCanvas canvas, ArtPath shape, Finish finish, float x0, float y0, float x1, float y1,
        float outline, float rim = 2f, float shadow = 0.3f)
    {
        if (shadow > 0f)
        {
            canvas.Shadow(shape, ArtColor.Black.WithAlpha(shadow), rim * 1.6f, rim * 0.9f, rim * 1.2f);
        }

        canvas.Fill(shape, ArtPaint.Linear(x0, y0, x1, y1,
            new GradientStop(0f, finish.Light),
            new GradientStop(0.45f, finish.Body),
            new GradientStop(1f, finish.Shade)));

        var bevel = ArtPaint.Linear(x0, y0, x1, y1,
            new GradientStop(0f, finish.Light),
            new GradientStop(0.4f, finish.Light.WithAlpha(0f)),
            new GradientStop(0.6f, finish.Shade.WithAlpha(0f)),
            new GradientStop(1f, finish.Shade.Darker(0.35f)));
        var saved = canvas.Clip;
        using (var inside = canvas.MaskOf(shape))
        {
            canvas.Clip = inside;
            canvas.Stroke(shape, rim * 4f, bevel, LineCap.Round, 0.35f);
            canvas.Stroke(shape, rim * 2f, bevel, LineCap.Round, 0.6f);
            canvas.Clip = saved;
        }

        if (outline > 0f)
        {
            canvas.Stroke(shape, outline, finish.Ink);
        }
    }
}
