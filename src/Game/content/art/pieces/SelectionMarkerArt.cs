// Paints the frame that shows which knight is selected.
using Quarvel.Engine;

/// <summary>
/// A glowing frame round the selected knight's square: a bright core line between a dark edge and a
/// soft halo, bright corner brackets, and a faint light pooled on the square. It is drawn above goal
/// tiles and below the knight.
/// </summary>
public static class SelectionMarkerArt
{
    public static Texture Create(string name, ArtColor core, ArtColor edge, ArtDensity density)
    {
        var canvas = density.SquareCanvas();
        var frame = new ArtPath().AddRoundedRect(7f, 7f, 82f, 82f, 11f);

        canvas.Fill(frame, ArtPaint.Radial(48f, 48f, 46f,
            new GradientStop(0f, core.WithAlpha(0.2f)),
            new GradientStop(1f, core.WithAlpha(0.08f))));

        using var halo = canvas.StrokeMaskOf(frame, 9f);
        canvas.Blur(halo, 5f);
        canvas.FillMask(halo, core, 0.9f);

        canvas.Stroke(frame, 8.5f, edge, opacity: 0.9f);
        canvas.Stroke(frame, 5f, core);
        canvas.Stroke(Brackets(), 3f, ArtColor.White, LineCap.Round, 0.9f);
        return canvas.ToTexture(name);
    }

    // Short white strokes over the four rounded corners make the frame sparkle at a glance.
    private static ArtPath Brackets()
    {
        return new ArtPath()
            .Add(new ArtPath().ArcTo(18f, 18f, 11f, 195f, 60f))
            .Add(new ArtPath().ArcTo(78f, 18f, 11f, 285f, 60f))
            .Add(new ArtPath().ArcTo(78f, 78f, 11f, 15f, 60f))
            .Add(new ArtPath().ArcTo(18f, 78f, 11f, 105f, 60f));
    }
}
