// Paints the parchment card behind every panel and the gold stars of the rating prompt.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// A parchment card in a walnut frame with a gold inner line and small gold corner diamonds, drawn small
/// with its frame within 40 units of each edge and nine-sliced into every panel; and the carved gold star
/// the rating prompt shows five of on its card. (The prompt once had a card of its own, stars and all:
/// a 920 × 720 texture whose painting set the game's peak memory, for a screen that shows rarely.)
/// </summary>
public static class PanelArt
{
    /// <summary>The card's nine-slice borders in units: its frame and ornaments lie within 40 units of each edge.</summary>
    public static readonly Vector4 CardSlice = new(40, 40, 40, 40);

    /// <summary>The size of the rating star's texture in units; the star's points reach 31 units from its centre.</summary>
    public const float RatingStarUnits = 72f;

    /// <summary>A small card drawn to be nine-sliced: its frame and corner ornaments lie within 40 units of each edge.</summary>
    public static Texture CreateSliceableCard(ArtDensity density)
    {
        const float w = 160f, h = 160f;
        var canvas = density.Canvas(w, h);
        var frame = new ArtPath().AddRoundedRect(8f, 6f, w - 16f, h - 16f, 24f);
        var paper = new ArtPath().AddRoundedRect(20f, 18f, w - 40f, h - 40f, 14f);

        // Only the part of the shadow outside the card can be seen, so a band along the card's edge casts
        // it; the wooden frame is filled only where the paper will not cover it.
        var edgeBand = new ArtPath().AddRoundedRect(8f, 6f, w - 16f, h - 16f, 24f).AddRoundedRect(40f, 38f, w - 80f, h - 80f, 8f, hole: true);
        canvas.Shadow(edgeBand, ArtColor.Black.WithAlpha(0.55f), 6f, 0f, 5f);
        var ring = new ArtPath().AddRoundedRect(8f, 6f, w - 16f, h - 16f, 24f).AddRoundedRect(22f, 20f, w - 44f, h - 44f, 12f, hole: true);
        canvas.Fill(ring, ArtPaint.Linear(0f, 6f, 0f, h - 10f, ArtTheme.Walnut.Light, ArtTheme.Walnut.Shade));
        canvas.Stroke(frame, 2f, ArtTheme.Walnut.Ink);
        canvas.Stroke(new ArtPath().AddRoundedRect(10.5f, 8.5f, w - 21f, h - 21f, 22f), 1.6f, ArtTheme.Walnut.Light, opacity: 0.5f);

        var parchment = ArtTheme.Parchment;
        canvas.Fill(paper, ArtPaint.Radial(w / 2f, h * 0.42f, MathF.Max(w, h) * 0.62f, h / MathF.Max(w, h),
            new GradientStop(0f, parchment.Lighter(0.35f)),
            new GradientStop(0.7f, parchment),
            new GradientStop(1f, parchment.Darker(0.12f))));
        canvas.Stroke(paper, 2.4f, ArtTheme.Gold.Shade);
        canvas.Stroke(new ArtPath().AddRoundedRect(27f, 25f, w - 54f, h - 54f, 9f), 1.4f, ArtTheme.Gold.Body, opacity: 0.8f);

        foreach (var (x, y) in new[] { (27f, 25f), (w - 27f, 25f), (27f, h - 29f), (w - 27f, h - 29f) })
        {
            var diamond = new ArtPath().AddStar(x, y, 7f, 7f, 4, -90f);
            canvas.Fill(diamond, ArtPaint.Linear(x - 5f, y - 5f, x + 5f, y + 5f, ArtTheme.Gold.Light, ArtTheme.Gold.Shade));
            canvas.Stroke(diamond, 1f, ArtTheme.Gold.Ink);
        }

        return canvas.ToTexture("ui.card");
    }

    /// <summary>One gold star in relief with its soft shadow, centred on its texture.</summary>
    public static Texture CreateRatingStar(ArtDensity density)
    {
        const float c = RatingStarUnits / 2f;
        var canvas = density.Canvas(RatingStarUnits, RatingStarUnits);
        var star = new ArtPath().AddStar(c, c, 31f, 13.5f, 5, -90f);
        Relief.Draw(canvas, star, ArtTheme.Gold, c - 31f, c - 31f, c + 31f, c + 31f, 1.8f, 1.8f, 0.3f);
        return canvas.ToTexture("ui.rating-star");
    }
}
