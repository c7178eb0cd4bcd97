// Paints the two mouse pointers: the arrow, and the hand shown over things that can be pressed.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// 64 × 64 pixel pointers in ivory with a dark outline, so they read on every screen. The arrow's tip is
/// at pixel (0, 0); the hand's pointing fingertip at pixel (10, 0), where the game puts its hotspot.
/// </summary>
public static class CursorArt
{
    private const int Size = 64;

    public static Texture CreateArrow()
    {
        var canvas = new ArtCanvas(Size, Size);
        var arrow = new ArtPath().AddPolygon(
            new Vector2(2, 1), new Vector2(2, 44), new Vector2(13, 34), new Vector2(21, 52),
            new Vector2(29, 48), new Vector2(21, 31), new Vector2(35, 31));
        canvas.Shadow(arrow, ArtColor.Black.WithAlpha(0.4f), 2.5f, 1.5f, 2f);
        canvas.Fill(arrow, ArtTheme.Ivory.Light);
        canvas.Stroke(arrow, 2.6f, ArtTheme.InkBrown);
        return canvas.ToTexture("ui.cursor-arrow");
    }

    public static Texture CreateHand()
    {
        var canvas = new ArtCanvas(Size, Size);
        var hand = new ArtPath()
            .MoveTo(6, 6).CubicTo(6, 1, 14, 1, 14, 6)               // pointing finger, tip at (10, 0)
            .LineTo(14, 24).CubicTo(14, 20, 21, 20, 21, 24)         // middle finger knuckle
            .LineTo(21, 26).CubicTo(21, 22, 28, 22, 28, 26)         // ring finger
            .LineTo(28, 28).CubicTo(28, 24, 35, 24, 35, 28)         // little finger
            .LineTo(35, 42).CubicTo(35, 52, 28, 58, 20, 58)         // palm and wrist
            .LineTo(16, 58).CubicTo(11, 58, 8, 54, 5, 48)
            .LineTo(-1, 36).CubicTo(-2, 32, 3, 30, 6, 34)           // thumb
            .LineTo(6, 38).Close();
        canvas.Shadow(hand, ArtColor.Black.WithAlpha(0.4f), 2.5f, 1.5f, 2f);
        canvas.Fill(hand, ArtTheme.Ivory.Light);
        canvas.Stroke(hand, 2.6f, ArtTheme.InkBrown);
        return canvas.ToTexture("ui.cursor-hand");
    }
}
