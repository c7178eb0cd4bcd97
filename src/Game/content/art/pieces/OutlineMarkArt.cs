// Paints the marks on squares that the selected knight can jump to.
using Quarvel.Engine;

/// <summary>
/// A translucent ring in the knight's colour with a soft glow, a light line along its middle and thin
/// dark edges, so that it stays visible on every square and on a goal of its own colour. Its middle
/// stays open so that a goal drawn under it still shows its emblem. With shape cues the ring takes the
/// shape of the colour's emblem. Shapes are scan-converted once per painter; a painter is read-only
/// once made.
/// </summary>
public sealed class OutlineMarkArt
{
    private const float Center = 48f;
    private const float Band = 6f;

    private readonly Dictionary<EmblemShape, Layers> _layers = [];
    private readonly ArtDensity _density;

    public OutlineMarkArt(ArtDensity density)
    {
        _density = density;
        var canvas = density.SquareCanvas();
        foreach (var shape in Enum.GetValues<EmblemShape>())
        {
            _layers[shape] = new Layers(canvas, shape);
        }
    }

    public Texture Create(string name, PieceColors colors, EmblemShape? emblem)
    {
        var layers = _layers[emblem ?? EmblemShape.Circle];
        var canvas = _density.SquareCanvas();
        canvas.FillMask(layers.Glow, colors.Ring, 0.5f);
        canvas.FillMask(layers.Inside, colors.Ring, 0.16f);
        canvas.FillMask(layers.Ring, ArtPaint.Linear(0f, 15f, 0f, 81f, colors.Ring.Mix(colors.Light, 0.35f), colors.Ring), 0.92f);
        canvas.FillMask(layers.Core, colors.Light, 0.75f);
        canvas.FillMask(layers.Edges, colors.Ink, 0.75f);
        return canvas.ToTexture(name);
    }

    private sealed class Layers
    {
        public Layers(ArtCanvas canvas, EmblemShape shape)
        {
            // The emblems differ in reach; these sizes keep every ring inside the square with room for its
            // glow, and clear of a goal's emblem in the middle. The triangle is centred on its centroid.
            float radius = shape switch { EmblemShape.Circle => 30f, EmblemShape.Diamond => 25f, _ => 25f };
            float cy = shape == EmblemShape.Triangle ? Center - (0.18f * radius) : Center;
            var path = EmblemPaths.Of(shape, Center, cy, radius);
            Ring = canvas.StrokeMaskOf(path, Band);
            Glow = canvas.StrokeMaskOf(path, Band);
            canvas.Blur(Glow, 6f);
            Inside = canvas.MaskOf(path);
            Edges = canvas.StrokeMaskOf(path, Band + 2.8f);
            Edges.Subtract(Ring);
            Core = canvas.StrokeMaskOf(path, 1.4f);
        }

        public ArtMask Ring { get; }

        public ArtMask Glow { get; }

        public ArtMask Inside { get; }

        public ArtMask Edges { get; }

        public ArtMask Core { get; }
    }
}
