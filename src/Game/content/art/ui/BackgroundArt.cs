// Paints the screen background and the soft shadow used under floating parts.
using System.Runtime.CompilerServices;
using Quarvel.Engine;

/// <summary>
/// The screen background — a deep walnut-and-burgundy gradient with a soft vignette, faint wood streaks and
/// fine grain — drawn small (half a pixel per unit) because it holds no edges and is scaled up smoothly. It
/// covers a whole cell of the world's screen grid, not just the 540 × 960 view: neighbouring screens' wood
/// then meets edge to edge, and their margins ramp to one shared colour, so a camera move shows no seam.
/// Also a round soft shadow (64 × 64 units) to lay under panels and buttons.
/// </summary>
public static class BackgroundArt
{
    private const float PixelsPerUnit = 0.5f;

    public static Texture CreateBackground()
    {
        var cell = WorldLayout.ScreenCell;
        var view = WorldLayout.ViewSize;
        float mx = (cell.X - view.X) / 2f, my = (cell.Y - view.Y) / 2f;
        var canvas = new ArtCanvas((int)(cell.X * PixelsPerUnit), (int)(cell.Y * PixelsPerUnit));
        canvas.SetScale(PixelsPerUnit);
        var screen = new ArtPath().AddRect(0f, 0f, cell.X, cell.Y);
        // The view's own gradient runs top to bottom; above and below it the margins ramp to the bottom
        // colour, where the screen above or below ends in the same colour.
        canvas.Fill(screen, ArtPaint.Linear(0f, 0f, 0f, cell.Y,
            new GradientStop(0f, ArtTheme.BackgroundBottom),
            new GradientStop(my / cell.Y, ArtTheme.BackgroundTop),
            new GradientStop(1f - my / cell.Y, ArtTheme.BackgroundBottom),
            new GradientStop(1f, ArtTheme.BackgroundBottom)));
        canvas.Fill(screen, ArtPaint.Pattern([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float streak = Noise.Smooth(x * 0.004f, y * 0.06f, 17);
            return ArtColor.Black.WithAlpha(streak * 0.16f);
        }));
        canvas.Fill(screen, ArtPaint.Radial(mx + 270f, my + 420f, 620f, 1.25f,
            new GradientStop(0f, ArtColor.FromHex("#FF9E6A").WithAlpha(0.12f)),
            new GradientStop(0.55f, ArtColor.Black.WithAlpha(0f)),
            new GradientStop(1f, ArtColor.Black.WithAlpha(0.55f))));
        canvas.Grain(0.025f, 23);
        return canvas.ToTexture("ui.background");
    }

    public static Texture CreateSoftShadow(ArtDensity density)
    {
        var canvas = density.Canvas(64f, 64f);
        canvas.Fill(new ArtPath().AddRect(0f, 0f, 64f, 64f), ArtPaint.Radial(32f, 32f, 32f,
            new GradientStop(0f, ArtColor.Black.WithAlpha(0.6f)),
            new GradientStop(0.5f, ArtColor.Black.WithAlpha(0.3f)),
            new GradientStop(1f, ArtColor.Black.WithAlpha(0f))));
        return canvas.ToTexture("ui.soft-shadow");
    }
}
