// Paints the blocked square: a raised stone block with a carved cross.
using System.Runtime.CompilerServices;
using Quarvel.Engine;

/// <summary>
/// A raised block that plainly says "no entry": a bevelled stone casting a shadow on its square, a flat
/// mottled face and a deep carved cross. Shapes are scan-converted once per painter; a painter is
/// read-only once made.
/// </summary>
public sealed class BlockTileArt
{
    private readonly ArtMask _shadow;
    private readonly ArtMask _block;
    private readonly ArtMask _face;
    private readonly ArtMask _faceEdge;
    private readonly ArtMask _crossLip;
    private readonly ArtMask _cross;
    private readonly ArtMask _edge;

    private readonly ArtDensity _density;

    public BlockTileArt(ArtDensity density)
    {
        _density = density;
        var canvas = density.SquareCanvas();
        var block = new ArtPath().AddRoundedRect(6f, 6f, 84f, 84f, 10f);
        var face = new ArtPath().AddRoundedRect(14f, 14f, 68f, 68f, 6f);
        var cross = new ArtPath().MoveTo(31f, 31f).LineTo(65f, 65f).MoveTo(65f, 31f).LineTo(31f, 65f);
        _shadow = canvas.ShadowMaskOf(block, 4f, 1.5f, 3f);
        _block = canvas.MaskOf(block);
        _face = canvas.MaskOf(face);
        _faceEdge = canvas.StrokeMaskOf(face, 1.2f);
        _crossLip = canvas.StrokeMaskOf(cross, 7f, LineCap.Round, 0.9f, 1.1f);
        _cross = canvas.StrokeMaskOf(cross, 7f);
        _edge = canvas.StrokeMaskOf(block, 1.4f);
    }

    public Texture Create(string name, TileColors colors)
    {
        var canvas = _density.SquareCanvas();
        canvas.FillMask(_shadow, ArtColor.Black, 0.55f);
        canvas.FillMask(_block, ArtPaint.Linear(6f, 6f, 90f, 90f,
            new GradientStop(0f, colors.Light),
            new GradientStop(0.5f, colors.Body),
            new GradientStop(1f, colors.Shade)));
        var body = colors.Body;
        canvas.FillMask(_face, ArtPaint.Pattern([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float n = Noise.Smooth(x * 0.12f, y * 0.12f, 7) - 0.5f;
            float t = ((x + y - 28f) / 136f) - 0.5f;
            return body.Mix(t < 0f ? colors.Light : colors.Shade, MathF.Abs(t) * 0.5f).Lighter(n * 0.07f);
        }));
        canvas.FillMask(_faceEdge, colors.Shade.Darker(0.3f), 0.7f);
        canvas.FillMask(_crossLip, colors.Light, 0.45f);
        canvas.FillMask(_cross, colors.Mark);
        canvas.FillMask(_edge, ArtColor.Black, 0.6f);
        return canvas.ToTexture(name);
    }
}
