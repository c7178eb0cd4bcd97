// Paints the crown shown on a cleared level's button.
using Quarvel.Engine;

/// <summary>A small gold crown with three points, pearl tips and set jewels (64 × 48 units).</summary>
public static class CrownArt
{
    public static Texture Create(ArtDensity density)
    {
        var canvas = density.Canvas(64f, 48f);
        var crown = new ArtPath()
            .AddPolygon([new(9f, 38f), new(6f, 13f), new(20f, 25f), new(32f, 7f), new(44f, 25f), new(58f, 13f), new(55f, 38f)])
            .AddRoundedRect(8f, 34f, 48f, 9f, 3f);
        // Each pearl is centred one unit above a point of the crown, (32, 6) over (32, 7), and
        // joins the same path so that the relief shades both as one piece. At radius 3.6 the top
        // pearl reaches y = 2.4, still inside the canvas.
        foreach (var (x, y) in new[] { (6f, 12f), (32f, 6f), (58f, 12f) })
        {
            crown.AddCircle(x, y, 3.6f);
        }

        Relief.Draw(canvas, crown, ArtTheme.Gold, 8f, 4f, 56f, 44f, 1.6f, 1.6f, 0.35f);
        canvas.Stroke(new ArtPath().MoveTo(10f, 34.5f).LineTo(54f, 34.5f), 1f, ArtTheme.Gold.Ink, LineCap.Butt, 0.6f);
        // The stones go on after the relief, or the gold would cover them; y = 38.5 is the middle
        // of the band, which spans 34 to 43.
        Jewel(canvas, 32f, 38.5f, 3.4f, ArtColor.FromHex("#C8263A"));
        Jewel(canvas, 19f, 38.5f, 2.4f, ArtColor.FromHex("#2F6FD8"));
        Jewel(canvas, 45f, 38.5f, 2.4f, ArtColor.FromHex("#2F6FD8"));
        return canvas.ToTexture("ui.crown");
    }

    private static void Jewel(ArtCanvas canvas, float x, float y, float r, ArtColor color)
    {
        var stone = new ArtPath().AddCircle(x, y, r);
        // Offsets scale with r, so the highlight sits up and to the left alike on large and small
        // stones.
        canvas.Fill(stone, ArtPaint.Radial(x - (r * 0.35f), y - (r * 0.4f), r * 1.3f,
            new GradientStop(0f, color.Lighter(0.55f)),
            new GradientStop(0.5f, color),
            new GradientStop(1f, color.Darker(0.45f))));
        canvas.Stroke(stone, 0.8f, ArtTheme.Gold.Ink);
    }
}
