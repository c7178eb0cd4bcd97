// Paints the bases of the interface's buttons: level-grid tiles, wide panels and small icon buttons.
using Quarvel.Engine;

/// <summary>
/// Button bases that carry a label or a glyph drawn on top of them: the honey-wood tile of a level-grid cell
/// (80 × 80 units), a wide burgundy button with a gold rim (400 × 96 units, drawn at that size so its
/// rounded ends keep their shape), the same shape for actions that destroy something — dark walnut inside
/// an ember-red rim, so it never reads as one more Play — and a square walnut icon button (96 × 96 units).
/// </summary>
public static class ButtonArt
{
    public static Texture CreateLevelTile(ArtDensity density)
    {
        var canvas = density.Canvas(80f, 80f);
        var tile = new ArtPath().AddRoundedRect(5f, 4f, 70f, 70f, 12f);
        Relief.Draw(canvas, tile, ArtTheme.Honey, 5f, 4f, 75f, 74f, 1.4f, 2.2f, 0.45f);
        canvas.Stroke(new ArtPath().AddRoundedRect(10f, 9f, 60f, 60f, 8f), 1.2f, ArtTheme.Gold.Light, opacity: 0.6f);
        return canvas.ToTexture("ui.level-tile");
    }

    public static Texture CreatePanel(ArtDensity density)
    {
        var canvas = density.Canvas(400f, 96f);
        var outer = new ArtPath().AddRoundedRect(6f, 6f, 388f, 80f, 26f);
        var inner = new ArtPath().AddRoundedRect(12f, 12f, 376f, 68f, 20f);
        Relief.Draw(canvas, outer, ArtTheme.Gold, 6f, 6f, 60f, 90f, 1.6f, 1.6f, 0.5f);
        Relief.Draw(canvas, inner, ArtTheme.Burgundy with { Light = ArtTheme.Burgundy.Light.Mix(ArtTheme.Burgundy.Body, 0.3f) },
            12f, 12f, 12f, 80f, 1.2f, 3f, 0f);
        Gloss(canvas, 16f, 14f, 368f, 28f, 16f);
        return canvas.ToTexture("ui.button-panel");
    }

    public static Texture CreateDangerPanel(ArtDensity density)
    {
        var canvas = density.Canvas(400f, 96f);
        var outer = new ArtPath().AddRoundedRect(6f, 6f, 388f, 80f, 26f);
        var inner = new ArtPath().AddRoundedRect(12f, 12f, 376f, 68f, 20f);
        Relief.Draw(canvas, outer, Ember, 6f, 6f, 60f, 90f, 1.6f, 1.6f, 0.5f);
        Relief.Draw(canvas, inner, ArtTheme.Walnut with { Body = ArtTheme.Walnut.Shade.Mix(ArtTheme.Walnut.Body, 0.35f) },
            12f, 12f, 12f, 80f, 1.2f, 3f, 0f);
        Gloss(canvas, 16f, 14f, 368f, 28f, 16f);
        return canvas.ToTexture("ui.danger-panel");
    }

    public static Texture CreateIconButton(ArtDensity density)
    {
        var canvas = density.SquareCanvas();
        var outer = new ArtPath().AddRoundedRect(6f, 6f, 84f, 84f, 22f);
        var inner = new ArtPath().AddRoundedRect(12f, 12f, 72f, 72f, 17f);
        Relief.Draw(canvas, outer, ArtTheme.Gold, 6f, 6f, 90f, 90f, 1.6f, 1.6f, 0.5f);
        Relief.Draw(canvas, inner, ArtTheme.Walnut, 12f, 12f, 84f, 84f, 1.2f, 3f, 0f);
        Gloss(canvas, 16f, 14f, 64f, 26f, 14f);
        return canvas.ToTexture("ui.icon-button");
    }

    // The warning rim of a destructive action: a hot red where the other buttons wear gold.
    private static readonly Relief.Finish Ember = new(
        ArtColor.FromHex("#FFB59A"), ArtColor.FromHex("#D8472F"), ArtColor.FromHex("#84200F"), ArtColor.FromHex("#3A0A04"));

    // A soft light across the top of a button, as on lacquer.
    private static void Gloss(ArtCanvas canvas, float x, float y, float w, float h, float r)
    {
        canvas.Fill(new ArtPath().AddRoundedRect(x, y, w, h, r), ArtPaint.Linear(0f, y, 0f, y + h,
            ArtColor.White.WithAlpha(0.3f), ArtColor.White.WithAlpha(0f)));
    }
}
