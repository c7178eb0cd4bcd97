// Paints the ribbon banner shown when a level is solved.
using Quarvel.Engine;

/// <summary>
/// A burgundy ribbon, 480 × 120 units: a gently arched band with gold edging and two notched tails
/// folded behind it. The level-clear text is a label laid over the band.
/// </summary>
public static class BannerArt
{
    public static Texture Create(ArtDensity density)
    {
        var canvas = density.Canvas(480f, 120f);
        var dark = ArtTheme.Burgundy with { Body = ArtTheme.Burgundy.Shade, Light = ArtTheme.Burgundy.Body };

        var leftTail = new ArtPath().AddPolygon([new(8f, 40f), new(80f, 40f), new(80f, 104f), new(8f, 104f), new(28f, 72f)]);
        var rightTail = new ArtPath().AddPolygon([new(472f, 40f), new(400f, 40f), new(400f, 104f), new(472f, 104f), new(452f, 72f)]);
        Relief.Draw(canvas, leftTail, dark, 8f, 40f, 80f, 104f, 1.6f, 2f, 0.4f);
        Relief.Draw(canvas, rightTail, dark, 400f, 40f, 472f, 104f, 1.6f, 2f, 0.4f);

        // The folds where the band turns under into the tails.
        canvas.Fill(new ArtPath().AddPolygon([new(56f, 86f), new(80f, 104f), new(80f, 86f)]), ArtTheme.Burgundy.Ink);
        canvas.Fill(new ArtPath().AddPolygon([new(424f, 86f), new(400f, 104f), new(400f, 86f)]), ArtTheme.Burgundy.Ink);

        var band = new ArtPath()
            .MoveTo(56f, 26f).CubicTo(180f, 12f, 300f, 12f, 424f, 26f)
            .LineTo(424f, 88f).CubicTo(300f, 74f, 180f, 74f, 56f, 88f).Close();
        Relief.Draw(canvas, band, ArtTheme.Burgundy, 56f, 16f, 56f, 88f, 1.8f, 3f, 0.45f);

        var trim = new ArtPath()
            .MoveTo(60f, 33f).CubicTo(180f, 20f, 300f, 20f, 420f, 33f)
            .MoveTo(60f, 81f).CubicTo(180f, 68f, 300f, 68f, 420f, 81f);
        canvas.Stroke(trim, 2.4f, ArtTheme.Gold.Body, LineCap.Butt);
        canvas.Stroke(new ArtPath().MoveTo(70f, 30f).CubicTo(180f, 18f, 300f, 18f, 410f, 30f), 4f, ArtColor.White, LineCap.Round, 0.18f);
        return canvas.ToTexture("ui.banner");
    }
}
