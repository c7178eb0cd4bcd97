// Paints the board's light and dark wooden squares.
using System.Runtime.CompilerServices;
using Quarvel.Engine;

/// <summary>
/// The two square tiles of the board, cream and tan wood with a running figure, a gentle bevel and a
/// thin gap round each tile. Only squares of the playing area are drawn, so each tile is finished on
/// all four sides and a 3 × 3 area looks like a neat small board of its own.
/// </summary>
public static class BoardTileArt
{
    /// <summary>The colour of the light squares (the middle of their wood figure).</summary>
    public static readonly ArtColor LightColor = ArtColor.FromHex("#F9F0E1");

    /// <summary>The colour of the dark squares.</summary>
    public static readonly ArtColor DarkColor = ArtColor.FromHex("#896D4B");

    // Half the gap between neighbouring tiles, and the tiles' corner radius, in units.
    private const float Margin = 1.5f;
    private const float Corner = 6f;

    public static Texture CreateLight(ArtDensity density) => Create("board.light-square", LightColor, 0.1f, 3, density);

    public static Texture CreateDark(ArtDensity density) => Create("board.dark-square", DarkColor, 0.18f, 5, density);

    private static Texture Create(string name, ArtColor color, float figureStrength, int seed, ArtDensity density)
    {
        var canvas = density.SquareCanvas();
        Draw(canvas, color, figureStrength, seed);
        return canvas.ToTexture(name);
    }

    private static void Draw(ArtCanvas canvas, ArtColor color, float figureStrength, int seed)
    {
        var tile = new ArtPath().AddRoundedRect(Margin, Margin, 96f - (2f * Margin), 96f - (2f * Margin), Corner);
        canvas.Shadow(tile, ArtColor.Black.WithAlpha(0.35f), 1.6f, 0.6f, 0.9f);
        canvas.Fill(tile, Wood(color, figureStrength, seed));

        using var inside = canvas.MaskOf(tile);
        using var lowered = canvas.MaskOf(tile, 2.4f, 2.4f);
        using var raised = canvas.MaskOf(tile, -2.4f, -2.4f);

        using var lit = canvas.MaskOf(tile);
        lit.Subtract(lowered);
        canvas.Blur(lit, 0.8f);
        lit.Intersect(inside);
        canvas.FillMask(lit, ArtColor.White, 0.45f);

        using var shaded = canvas.MaskOf(tile);
        shaded.Subtract(raised);
        canvas.Blur(shaded, 1f);
        shaded.Intersect(inside);
        canvas.FillMask(shaded, color.Darker(0.45f), 0.55f);

        canvas.Stroke(tile, 0.8f, color.Darker(0.55f), opacity: 0.55f);
    }

    // Plain-sawn figure: long bands that wander gently across the tile, fine pores along them, and a
    // soft diagonal sheen. Darker wood shows its figure more strongly than the pale one.
    private static ArtPaint Wood(ArtColor color, float figureStrength, int seed)
    {
        var grain = color.Darker(figureStrength);
        var sheen = color.Lighter(0.07f);
        return ArtPaint.Pattern([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float wander = Noise.Smooth(x * 0.012f, y * 0.02f, seed) * 5f;
            float band = MathF.Sin((y * 0.21f) + wander + (x * 0.015f));
            float figure = ((band * 0.5f) + 0.5f) * ((band * 0.5f) + 0.5f);
            float streaks = Noise.Smooth(x * 0.05f, y * 0.9f, seed + 1) - 0.5f;
            float light = 0.5f + (0.5f * MathF.Sin((x + y) * 0.035f));
            return color.Mix(grain, (figure * 0.5f) + (streaks * 0.45f) - 0.15f).Mix(sheen, (light * 0.5f) - 0.25f);
        });
    }
}
