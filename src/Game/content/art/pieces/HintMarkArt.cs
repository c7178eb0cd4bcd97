// Paints the mark a hint puts on the knight to move and on its target square.
using Quarvel.Engine;

/// <summary>
/// White, for tinting: a light wash over the square inside four bright corner brackets with a soft halo
/// and a thin dark edge. Brackets rather than the selection's whole frame, so a hinted knight that is also
/// selected shows both; the wash keeps the mark plain on light and dark squares alike.
/// </summary>
public static class HintMarkArt
{
    private const float Near = 9f;
    private const float Far = 87f;
    private const float Radius = 11f;
    private const float Reach = 27f;

    public static Texture Create(ArtDensity density)
    {
        var canvas = density.SquareCanvas();
        var inside = new ArtPath().AddRoundedRect(Near, Near, Far - Near, Far - Near, Radius);
        canvas.Fill(inside, ArtPaint.Radial(48f, 48f, 50f,
            new GradientStop(0f, ArtColor.White.WithAlpha(0.22f)),
            new GradientStop(1f, ArtColor.White.WithAlpha(0.42f))));

        var brackets = Brackets();
        using var halo = canvas.StrokeMaskOf(brackets, 9f);
        canvas.Blur(halo, 3.5f);
        canvas.FillMask(halo, ArtColor.White, 0.7f);
        canvas.Stroke(brackets, 8.5f, ArtColor.Black, opacity: 0.45f);
        canvas.Stroke(brackets, 5.5f, ArtColor.White);
        return canvas.ToTexture("board.hint-mark");
    }

    // An L with a rounded bend at each corner of the square, its arms Reach units long.
    private static ArtPath Brackets()
    {
        float inner = Near + Radius, outer = Far - Radius;
        return new ArtPath()
            .MoveTo(Near, Near + Reach).LineTo(Near, inner).ArcTo(inner, inner, Radius, 180f, 90f).LineTo(Near + Reach, Near)
            .MoveTo(Far - Reach, Near).LineTo(outer, Near).ArcTo(outer, inner, Radius, 270f, 90f).LineTo(Far, Near + Reach)
            .MoveTo(Far, Far - Reach).LineTo(Far, outer).ArcTo(outer, outer, Radius, 0f, 90f).LineTo(Far - Reach, Far)
            .MoveTo(Near + Reach, Far).LineTo(inner, Far).ArcTo(inner, outer, Radius, 90f, 90f).LineTo(Near, Far - Reach);
    }
}
