// Paints goal squares: a coloured inset carrying its colour's emblem.
using Quarvel.Engine;

/// <summary>
/// A goal tile: a sunken coloured panel inside the square's wooden rim, with the goal's emblem raised
/// in the middle and a thin emblem-shaped groove around it, so the two goal kinds differ by shape as
/// well as by colour. Shapes are scan-converted once per painter; a painter is read-only once made.
/// </summary>
public sealed class GoalTileArt
{
    private const float Inset = 7f;
    private const float Size = 96f - (2f * Inset);
    private const float Corner = 10f;

    private readonly ArtMask _panel;
    private readonly ArtMask _innerShadow;
    private readonly ArtMask _innerLight;
    private readonly ArtMask _rim;
    private readonly Dictionary<EmblemShape, Emblem> _emblems = [];

    private readonly ArtDensity _density;

    public GoalTileArt(ArtDensity density)
    {
        _density = density;
        var canvas = density.SquareCanvas();
        var panel = new ArtPath().AddRoundedRect(Inset, Inset, Size, Size, Corner);
        _panel = canvas.MaskOf(panel);

        // Sunken: the upper left inner edge lies in shadow, the lower right one catches light.
        using var lowered = canvas.MaskOf(panel, 3.5f, 3.5f);
        using var raised = canvas.MaskOf(panel, -2f, -2f);
        _innerShadow = canvas.MaskOf(panel);
        _innerShadow.Subtract(lowered);
        canvas.Blur(_innerShadow, 3f);
        _innerShadow.Intersect(_panel);
        _innerLight = canvas.MaskOf(panel);
        _innerLight.Subtract(raised);
        canvas.Blur(_innerLight, 1.5f);
        _innerLight.Intersect(_panel);
        _rim = canvas.StrokeMaskOf(panel, 1.4f);

        foreach (var shape in Enum.GetValues<EmblemShape>())
        {
            _emblems[shape] = new Emblem(canvas, shape);
        }
    }

    public Texture Create(string name, TileColors colors, EmblemShape emblem)
    {
        var canvas = _density.SquareCanvas();
        canvas.FillMask(_panel, ArtPaint.Radial(46f, 44f, 56f,
            new GradientStop(0f, colors.Body.Mix(colors.Light, 0.18f)),
            new GradientStop(0.6f, colors.Body),
            new GradientStop(1f, colors.Body.Mix(colors.Shade, 0.35f))));
        canvas.FillMask(_innerShadow, colors.Shade, 0.85f);
        canvas.FillMask(_innerLight, colors.Light, 0.45f);
        canvas.FillMask(_rim, colors.Shade, 0.9f);

        var e = _emblems[emblem];
        canvas.FillMask(e.Groove, colors.Mark, 0.45f);
        canvas.FillMask(e.Shadow, ArtColor.Black, 0.4f);
        canvas.FillMask(e.Face, ArtPaint.Linear(0f, 32f, 0f, 66f, colors.Mark.Mix(ArtColor.White, 0.25f), colors.Mark));
        canvas.FillMask(e.Edge, colors.Shade);
        return canvas.ToTexture(name);
    }

    private sealed class Emblem
    {
        public Emblem(ArtCanvas canvas, EmblemShape shape)
        {
            Groove = canvas.StrokeMaskOf(EmblemPaths.Of(shape, 48f, 48f, 24f), 1.8f);
            var mark = EmblemPaths.Of(shape, 48f, 48f, 12.5f);
            Shadow = canvas.ShadowMaskOf(mark, 2.5f, 1f, 1.5f);
            Face = canvas.MaskOf(mark);
            Edge = canvas.StrokeMaskOf(mark, 1.4f);
        }

        public ArtMask Groove { get; }

        public ArtMask Shadow { get; }

        public ArtMask Face { get; }

        public ArtMask Edge { get; }
    }
}
