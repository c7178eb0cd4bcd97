// Paints carved knight pieces standing on a board square.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Knight pieces on square-sized textures: soft contact and drop shadows, the body shaded from a lit
/// upper left to a darker lower right, turned highlights on the base, carved lines, and a dark outline
/// so that they read on light and dark squares alike. With an emblem a knight wears its colour's shape
/// as a badge on the neck. The shapes are scan-converted once, when the painter is made; every knight
/// after that only pours its colours through them. A painter is read-only once made.
/// </summary>
public sealed class KnightArt
{
    // Where the 100-unit knight box sits on the 96-unit square.
    private static readonly Matrix3x2 BoxToSquare = Matrix3x2.CreateScale(0.88f) * Matrix3x2.CreateTranslation(6.5f, 4f);

    private static readonly (float X, float Y, float W, float H)[] Tiers =
        [(27f, 73f, 46f, 7f), (22f, 79f, 56f, 7f), (16f, 85f, 68f, 10f)];

    private readonly ArtMask _contactShadow;
    private readonly ArtMask _dropShadow;
    private readonly ArtMask _body;
    private readonly ArtMask[] _tiers;
    private readonly ArtMask _litRim;
    private readonly ArtMask _darkRim;
    private readonly ArtMask _sheen;
    private readonly ArtMask _cutLips;
    private readonly ArtMask _cuts;
    private readonly ArtMask _eye;
    private readonly ArtMask _glint;
    private readonly ArtMask _nostril;
    private readonly ArtMask _outline;
    private readonly ArtMask _seams;
    private readonly Dictionary<EmblemShape, Badge> _badges = [];
    private readonly ArtDensity _density;

    public KnightArt(ArtDensity density)
    {
        _density = density;
        var canvas = NewCanvas();
        var silhouette = KnightShape.Silhouette();

        _contactShadow = canvas.ShadowMaskOf(new ArtPath().AddEllipse(51f, 94f, 38f, 5f), 5f);
        _dropShadow = canvas.ShadowMaskOf(silhouette, 4f, 2.5f, 2.5f);
        _body = canvas.MaskOf(silhouette);
        _tiers = Tiers.Select(t => Within(canvas.MaskOf(new ArtPath().AddRect(t.X, t.Y, t.W, t.H)))).ToArray();

        // Light catches the upper left edge of the head and neck; the lower right edge falls into shade.
        using var lowered = canvas.MaskOf(silhouette, 2.2f, 2.2f);
        using var raised = canvas.MaskOf(silhouette, -2.6f, -1.8f);
        _litRim = canvas.MaskOf(silhouette);
        _litRim.Subtract(lowered);
        canvas.Blur(_litRim, 1.7f);
        Within(_litRim);
        _darkRim = canvas.MaskOf(silhouette);
        _darkRim.Subtract(raised);
        canvas.Blur(_darkRim, 2.84f);
        Within(_darkRim);

        _sheen = Within(canvas.MaskOf(new ArtPath().AddEllipse(33f, 28f, 14f, 10f)));
        var cuts = KnightShape.CarvedLines();
        _cutLips = Within(canvas.StrokeMaskOf(cuts, 1.1f, LineCap.Round, 0.5f, 0.7f));
        _cuts = Within(canvas.StrokeMaskOf(cuts, 1.3f));
        _eye = canvas.MaskOf(KnightShape.Eye());
        _glint = canvas.MaskOf(new ArtPath().AddCircle(35.5f, 24.6f, 0.9f));
        _nostril = canvas.MaskOf(KnightShape.Nostril());
        _outline = canvas.StrokeMaskOf(silhouette, 2.6f);
        _seams = canvas.StrokeMaskOf(new ArtPath()
            .MoveTo(27.5f, 79.3f).LineTo(72.5f, 79.3f)
            .MoveTo(22.5f, 85.3f).LineTo(77.5f, 85.3f), 1.2f, LineCap.Butt);

        foreach (var shape in Enum.GetValues<EmblemShape>())
        {
            _badges[shape] = new Badge(canvas, shape);
        }
    }

    public Texture Create(string name, PieceColors colors, EmblemShape? emblem)
    {
        var canvas = NewCanvas();
        canvas.FillMask(_contactShadow, ArtColor.Black, 0.45f);
        canvas.FillMask(_dropShadow, ArtColor.Black, 0.28f);
        canvas.FillMask(_body, ArtPaint.Linear(20f, 8f, 78f, 92f,
            new GradientStop(0f, colors.Light),
            new GradientStop(0.42f, colors.Body),
            new GradientStop(1f, colors.Shade)));

        // Each tier of the base is a turned ring: lit a third of the way across, dark at both ends.
        for (int i = 0; i < Tiers.Length; i++)
        {
            var (x, _, w, _) = Tiers[i];
            canvas.FillMask(_tiers[i], ArtPaint.Linear(x, 0f, x + w, 0f,
                new GradientStop(0f, colors.Shade),
                new GradientStop(0.3f, colors.Light.Mix(colors.Body, 0.35f)),
                new GradientStop(0.55f, colors.Body),
                new GradientStop(1f, colors.Shade.Darker(0.25f))));
        }

        canvas.FillMask(_litRim, colors.Light, 0.8f);
        canvas.FillMask(_darkRim, colors.Shade.Darker(0.3f), 0.55f);

        // A broad soft sheen over the brow and cheek, as on polished wood.
        canvas.FillMask(_sheen, ArtPaint.Radial(33f, 28f, 14f, 0.75f,
            new GradientStop(0f, colors.Light.WithAlpha(0.55f)),
            new GradientStop(1f, colors.Light.WithAlpha(0f))));

        // Carved lines: a dark cut with a lit lower lip.
        canvas.FillMask(_cutLips, colors.Light, 0.5f);
        canvas.FillMask(_cuts, colors.Ink, 0.75f);
        canvas.FillMask(_eye, colors.Ink);
        canvas.FillMask(_glint, ArtColor.White, 0.85f);
        canvas.FillMask(_nostril, colors.Ink, 0.85f);

        if (emblem is { } shape)
        {
            // The shape cue sits on the neck, light on dark pieces and dark on light ones.
            var badge = _badges[shape];
            canvas.FillMask(badge.Shadow, ArtColor.Black, 0.35f);
            canvas.FillMask(badge.Face, colors.Emblem);
            canvas.FillMask(badge.Edge, colors.Ink);
        }

        canvas.FillMask(_outline, colors.Ink);
        canvas.FillMask(_seams, colors.Ink, 0.8f);
        return canvas.ToTexture(name);
    }

    private ArtCanvas NewCanvas()
    {
        var canvas = _density.SquareCanvas();
        canvas.Transform = BoxToSquare * canvas.Transform;
        return canvas;
    }

    private ArtMask Within(ArtMask mask)
    {
        mask.Intersect(_body);
        return mask;
    }

    private sealed class Badge
    {
        private const float X = 54f, Y = 50f, Size = 9.5f;

        public Badge(ArtCanvas canvas, EmblemShape shape)
        {
            var path = EmblemPaths.Of(shape, X, Y, Size);
            Shadow = canvas.ShadowMaskOf(path, 1.5f, 0.6f, 0.8f);
            Face = canvas.MaskOf(path);
            Edge = canvas.StrokeMaskOf(path, 1.4f);
        }

        public ArtMask Shadow { get; }

        public ArtMask Face { get; }

        public ArtMask Edge { get; }
    }
}
