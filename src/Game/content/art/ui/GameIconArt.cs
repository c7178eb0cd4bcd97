// Paints the game's icon: an ivory knight on a burgundy tile framed in gold, at any pixel size.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// The icon is drawn in a 100-unit box scaled to the asked size, so every size is painted sharp rather
/// than shrunk from a large one. At the smallest sizes the rims and bevels fall below a pixel and fade
/// out by themselves, leaving the knight's silhouette, which is what must still read at 16 pixels.
/// </summary>
public static class GameIconArt
{
    /// <summary>The sizes a desktop's icon theme asks for.</summary>
    public static readonly IReadOnlyList<int> DesktopSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The size the window hands to the desktop for its title bar and task switcher.</summary>
    public const int WindowSize = 64;

    public static Texture Create(int pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels, 8);
        var canvas = new ArtCanvas(pixels, pixels);
        canvas.SetScale(pixels / 100f);

        var tile = new ArtPath().AddRoundedRect(4f, 4f, 92f, 92f, 18f);
        Relief.Draw(canvas, tile, ArtTheme.Burgundy, 4f, 4f, 96f, 96f, 1.2f, 2f, 0f);
        var rim = new ArtPath().AddRoundedRect(4f, 4f, 92f, 92f, 18f).AddRoundedRect(9f, 9f, 82f, 82f, 13f, hole: true);
        Relief.Draw(canvas, rim, ArtTheme.Gold, 4f, 4f, 96f, 96f, 1f, 1.5f, 0f);

        var units = canvas.Transform;
        canvas.Transform = Matrix3x2.CreateScale(0.74f) * Matrix3x2.CreateTranslation(13f, 12f) * units;
        Relief.Draw(canvas, KnightShape.Silhouette(), ArtTheme.Ivory, 15f, 5f, 85f, 95f, 2.6f, 2.4f, 0.45f);
        canvas.Stroke(KnightShape.CarvedLines(), 1.6f, ArtTheme.Ivory.Shade, opacity: 0.8f);
        canvas.Fill(KnightShape.Eye(), ArtTheme.InkBrown);
        canvas.Transform = units;
        return canvas.ToTexture($"icon.{pixels}");
    }
}
