// Paints the lock on a closed pack and the open lock on a pack that has been unlocked.
using Quarvel.Engine;

/// <summary>
/// Padlocks, 56 × 72 units: the closed one in dark iron with its shackle down, the open one in bright
/// brass with its shackle swung up and out, so that locked and open packs differ at a glance by shape
/// and by lightness.
/// </summary>
public static class PadlockArt
{
    public static Texture CreateClosed(ArtDensity density) => Create("ui.padlock-closed", ArtTheme.Iron, open: false, density);

    public static Texture CreateOpen(ArtDensity density) => Create("ui.padlock-open", ArtTheme.Gold, open: true, density);

    private static Texture Create(string name, Relief.Finish finish, bool open, ArtDensity density)
    {
        var canvas = density.Canvas(56f, 72f);

        // The shackle: a thick bent bar. Open, it rises and its free leg clears the body.
        var shackle = open
            ? new ArtPath().MoveTo(40f, 40f).LineTo(40f, 20f).ArcTo(28f, 20f, 12f, 0f, -180f).LineTo(16f, 26f)
            : new ArtPath().MoveTo(16f, 40f).LineTo(16f, 27f).ArcTo(28f, 27f, 12f, 180f, 180f).LineTo(40f, 40f);
        canvas.Stroke(shackle, 9.5f, finish.Ink, LineCap.Butt);
        canvas.Stroke(shackle, 7f, ArtPaint.Linear(14f, 0f, 42f, 0f, finish.Light, finish.Shade), LineCap.Butt);
        canvas.Stroke(shackle, 2f, finish.Light, LineCap.Butt, 0.6f);

        var body = new ArtPath().AddRoundedRect(6f, 34f, 44f, 34f, 7f);
        Relief.Draw(canvas, body, finish, 6f, 34f, 50f, 68f, 1.8f, 2.2f, 0.4f);

        var keyhole = new ArtPath()
            .AddCircle(28f, 47f, 4.2f)
            .AddPolygon([new(25.6f, 49f), new(30.4f, 49f), new(31.6f, 59f), new(24.4f, 59f)]);
        canvas.Fill(keyhole, finish.Ink);
        canvas.Stroke(new ArtPath().MoveTo(24.6f, 59.6f).LineTo(31.4f, 59.6f), 1f, finish.Light, LineCap.Round, 0.6f);
        return canvas.ToTexture(name);
    }
}
