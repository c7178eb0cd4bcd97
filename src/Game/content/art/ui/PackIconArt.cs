// Paints the level packs' icons: the chess-piece packs and the three daily packs.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Round medallions, 96 × 96 units, in a gold rim. The five fixed packs show their chess piece carved in
/// walnut on ivory; the daily packs A, B and C show a sky at dawn, at noon and at night with a rising
/// sun, a full sun or a crescent moon, and their letter.
/// </summary>
public static class PackIconArt
{
    /// <summary>Pack indexes with an icon: 0–4 the chess-piece packs, 6–8 the daily packs.</summary>
    public static readonly IReadOnlyList<int> PackIndexes = [0, 1, 2, 3, 4, 6, 7, 8];

    private const float Center = 48f;
    private const float Radius = 44f;

    public static Texture Create(int packIndex, ArtDensity density)
    {
        var canvas = density.SquareCanvas();
        var disc = new ArtPath().AddCircle(Center, Center, Radius);
        canvas.Shadow(disc, ArtColor.Black.WithAlpha(0.45f), 3f, 1.2f, 2f);
        switch (packIndex)
        {
            case >= 0 and <= 4:
                DrawPiece(canvas, disc, packIndex);
                break;
            case >= 6 and <= 8:
                DrawDaily(canvas, disc, packIndex - 6);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(packIndex), packIndex, "no icon for this pack");
        }

        // The gold rim, with a fine dark line inside it.
        var rim = new ArtPath().AddCircle(Center, Center, Radius).AddCircle(Center, Center, Radius - 5f, hole: true);
        Relief.Draw(canvas, rim, ArtTheme.Gold, 4f, 4f, 92f, 92f, 1.4f, 1.4f, 0f);
        canvas.Stroke(new ArtPath().AddCircle(Center, Center, Radius - 6f), 1f, ArtTheme.Gold.Ink, opacity: 0.6f);
        return canvas.ToTexture($"ui.pack-icon-{packIndex}");
    }

    private static void DrawPiece(ArtCanvas canvas, ArtPath disc, int packIndex)
    {
        canvas.Fill(disc, ArtPaint.Radial(40f, 36f, 50f,
            new GradientStop(0f, ArtTheme.Ivory.Light),
            new GradientStop(0.6f, ArtTheme.Ivory.Body),
            new GradientStop(1f, ArtTheme.Ivory.Shade)));

        var piece = packIndex switch
        {
            0 => ChessPieceShapes.Pawn(),
            1 => ChessPieceShapes.Rook(),
            2 => ChessPieceShapes.Bishop(),
            3 => ChessPieceShapes.Queen(),
            _ => ChessPieceShapes.King(),
        };

        var units = canvas.Transform;
        canvas.Transform = Matrix3x2.CreateScale(0.66f) * Matrix3x2.CreateTranslation(15f, 15f) * units;
        Relief.Draw(canvas, piece, ArtTheme.Walnut, 20f, 5f, 80f, 95f, 2.2f, 2f, 0.35f);
        if (packIndex == 2)
        {
            canvas.Stroke(ChessPieceShapes.BishopSlit(), 2.4f, ArtTheme.Walnut.Ink);
        }

        canvas.Transform = units;
    }

    private static void DrawDaily(ArtCanvas canvas, ArtPath disc, int day)
    {
        (ArtColor top, ArtColor bottom) = day switch
        {
            0 => (ArtColor.FromHex("#F7A46B"), ArtColor.FromHex("#B8475E")),
            1 => (ArtColor.FromHex("#8CCBF2"), ArtColor.FromHex("#3C7FC4")),
            _ => (ArtColor.FromHex("#3A3F86"), ArtColor.FromHex("#171A40")),
        };
        canvas.Fill(disc, ArtPaint.Linear(0f, 8f, 0f, 88f, top, bottom));

        using var clip = canvas.MaskOf(disc);
        canvas.Clip = clip;
        switch (day)
        {
            case 0:
                // A sun rising over a far hill.
                canvas.Fill(new ArtPath().AddCircle(48f, 50f, 17f), ArtPaint.Radial(48f, 50f, 30f,
                    new GradientStop(0f, ArtColor.FromHex("#FFF3B0")),
                    new GradientStop(0.55f, ArtColor.FromHex("#FFC24A")),
                    new GradientStop(1f, ArtColor.FromHex("#FF9A3A").WithAlpha(0f))));
                canvas.Fill(new ArtPath().AddCircle(48f, 50f, 13f), ArtColor.FromHex("#FFD25A"));
                canvas.Fill(new ArtPath().MoveTo(0f, 56f).CubicTo(30f, 46f, 66f, 46f, 96f, 58f).LineTo(96f, 96f).LineTo(0f, 96f).Close(),
                    ArtColor.FromHex("#6E2440"));
                break;
            case 1:
                // The full sun with its rays.
                canvas.Fill(new ArtPath().AddStar(48f, 34f, 21f, 14f, 12, -90f), ArtColor.FromHex("#FFE27A"), 0.9f);
                canvas.Fill(new ArtPath().AddCircle(48f, 34f, 12f), ArtPaint.Radial(45f, 31f, 14f,
                    new GradientStop(0f, ArtColor.FromHex("#FFF8D0")), new GradientStop(1f, ArtColor.FromHex("#FFC93A"))));
                break;
            default:
                // A crescent moon and a few stars.
                canvas.Fill(new ArtPath().AddCircle(52f, 32f, 14f).AddCircle(58f, 27f, 12f, hole: true), ArtColor.FromHex("#F4ECC8"));
                foreach (var (x, y, r) in new[] { (26f, 24f, 2.6f), (70f, 44f, 2f), (32f, 44f, 1.6f), (64f, 16f, 1.5f) })
                {
                    canvas.Fill(new ArtPath().AddStar(x, y, r * 1.8f, r * 0.6f, 4, -90f), ArtColor.FromHex("#FFF6D8"));
                }

                break;
        }

        canvas.Clip = null;
        var letter = LetterShapes.Of((char)('A' + day), 38f, 52f, 26f);
        canvas.Stroke(letter, 9.5f, ArtColor.Black, opacity: 0.35f);
        canvas.Stroke(letter, 8.5f, ArtTheme.InkBrown);
        canvas.Stroke(letter, 5.5f, ArtTheme.Parchment);
    }
}
