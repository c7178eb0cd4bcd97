// Paints the screen background and the soft shadow used under floating parts.
using System.Runtime.CompilerServices;
using Quarvel.Engine;

/// <summary>
/// The 540 × 960 unit screen background — a deep walnut-and-burgundy gradient with a soft vignette, faint
/// wood streaks and fine grain — drawn small (half a pixel per unit) because it holds no edges and is
/// scaled up smoothly. Also a round soft shadow (64 × 64 units) to lay under panels and buttons.
/// </summary>
public static class BackgroundArt
{
    private const float PixelsPerUnit = 0.5f;

    public static Texture CreateBackground()
    {
        var canvas = new ArtCanvas((int)(540f * PixelsPerUnit), (int)(960f * PixelsPerUnit));
        canvas.SetScale(PixelsPerUnit);
        var screen = new ArtPath().AddRect(0f, 0f, 540f, 960f);
        canvas.Fill(screen, ArtPaint.Linear(0f, 0f, 0f, 960f, ArtTheme.BackgroundTop, ArtTheme.BackgroundBottom));
        canvas.Fill(screen, ArtPaint.Pattern([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float streak = Noise.Smooth(x * 0.004f, y * 0.06f, 17);
            return ArtColor.Black.WithAlpha(streak * 0.16f);
        }));
        canvas.Fill(screen, ArtPaint.Radial(270f, 420f, 620f, 1.25f,
            new GradientStop(0f, ArtColor.FromHex("#FF9E6A").WithAlpha(0.12f)),
            new GradientStop(0.55f, ArtColor.Black.WithAlpha(0f)),
            new GradientStop(1f, ArtColor.Black.WithAlpha(0.55f))));
        canvas.Grain(0.025f, 23);
        return canvas.ToTexture("ui.background");
    }

    public static Texture CreateSoftShadow()
    {
        var canvas = ArtScale.Canvas(64f, 64f);
        canvas.Fill(new ArtPath().AddRect(0f, 0f, 64f, 64f), ArtPaint.Radial(32f, 32f, 32f,
            new GradientStop(0f, ArtColor.Black.WithAlpha(0.6f)),
            new GradientStop(0.5f, ArtColor.Black.WithAlpha(0.3f)),
            new GradientStop(1f, ArtColor.Black.WithAlpha(0f))));
        return canvas.ToTexture("ui.soft-shadow");
    }
}
