// The studio logo's pictures, painted in code: the shield with its "V", its shine, a glow, a sparkle, a vignette.
using System.Numerics;
using Quarvel.Engine;
using static LogoRaster;

/// <summary>
/// The shield is drawn in its own units: one unit is its width, y points down, the shield spans y -0.55 to
/// 0.65 around the origin. Textures are painted once per process (the logo scene's preparation does it off
/// the main thread) and shared by every logo scene built afterwards.
/// </summary>
internal sealed class LogoArt
{
    /// <summary>View units across the shield.</summary>
    public const float ShieldWidth = 190f;

    /// <summary>Frames of the shine sweeping across the shield.</summary>
    public const int ShineFrames = 14;

    private const float EmblemPixelsPerViewUnit = 1.5f;
    private const float ShinePixelsPerViewUnit = 1f;
    private const float RimWidth = 0.05f;

    // The painted area around the shield in shield units (room for its shadow below).
    private const float AreaLeft = -0.58f, AreaTop = -0.62f, AreaWidth = 1.16f, AreaHeight = 1.38f;

    private static readonly Lazy<LogoArt> Instance = new(() => new LogoArt(), LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Vector2 LightFrom = Vector2.Normalize(new Vector2(-0.6f, -0.8f));

    private static readonly Vector2[] VShape =
    [
        new(-0.33f, -0.30f), new(-0.145f, -0.30f), new(0.025f, 0.16f), new(0.185f, -0.30f),
        new(0.265f, -0.30f), new(0.035f, 0.37f), new(-0.035f, 0.37f),
    ];

    private LogoArt()
    {
        Emblem = PaintEmblem();
        var frames = new Texture[ShineFrames];
        for (int i = 0; i < ShineFrames; i++)
        {
            frames[i] = PaintShine(i);
        }

        Shine = frames;
        Glow = PaintGlow();
        Sparkle = PaintSparkle();
        Vignette = PaintVignette();

        // Ready for the GPU on the painting thread, so the logo's first frame only copies them up.
        foreach (var texture in new[] { Emblem, Glow, Sparkle, Vignette }.Concat(Shine))
        {
            texture.Premultiply();
        }
    }

    public static LogoArt Shared => Instance.Value;

    /// <summary>The shield with its rim, inline, "V" and shadow.</summary>
    public Texture Emblem { get; }

    /// <summary>A band of light crossing the shield, from its left to its right, one frame each.</summary>
    public IReadOnlyList<Texture> Shine { get; }

    public Texture Glow { get; }

    public Texture Sparkle { get; }

    /// <summary>Darkens the corners of the view a little.</summary>
    public Texture Vignette { get; }

    /// <summary>The view size of <see cref="Emblem"/> and of each shine frame.</summary>
    public static Vector2 EmblemSize => new Vector2(AreaWidth, AreaHeight) * ShieldWidth;

    /// <summary>Where the emblem picture's centre sits relative to the shield's origin, in view units.</summary>
    public static Vector2 EmblemCentre => new Vector2(AreaLeft + AreaWidth / 2, AreaTop + AreaHeight / 2) * ShieldWidth;

    /// <summary>The shield's outline, negative inside.</summary>
    public static float Shield(Vector2 p)
    {
        float box = RoundedBox(p, new Vector2(0f, 0.05f), new Vector2(0.5f, 0.6f), 0.08f);

        // A shallow dip along the top edge.
        float top = MathF.Max(box, -Circle(p, new Vector2(0f, -1.5f), 1.0f));
        if (p.Y <= -0.1f)
        {
            return top;
        }

        // Below the shoulders the sides are arcs that meet in the point at the bottom.
        float left = Circle(p, new Vector2(0.3125f, -0.1f), 0.8125f);
        float right = Circle(p, new Vector2(-0.3125f, -0.1f), 0.8125f);
        return MathF.Max(top, MathF.Max(left, right));
    }

    /// <summary>The monogram: a "V" with a heavy left and a light right stroke and serifs, negative inside.</summary>
    public static float Monogram(Vector2 p)
    {
        float v = Polygon(VShape, p);
        float leftSerif = RoundedBox(p, new Vector2(-0.2375f, -0.315f), new Vector2(0.1425f, 0.02f), 0.01f);
        float rightSerif = RoundedBox(p, new Vector2(0.225f, -0.315f), new Vector2(0.095f, 0.02f), 0.01f);
        return MathF.Min(v, MathF.Min(leftSerif, rightSerif));
    }

    private static Texture PaintEmblem()
    {
        float ppu = ShieldWidth * EmblemPixelsPerViewUnit;
        int w = (int)MathF.Round(AreaWidth * ppu), h = (int)MathF.Round(AreaHeight * ppu);
        var shadow = Color.FromHex("#1d1915");
        return Paint("logo emblem", w, h, (x, y) =>
        {
            var p = new Vector2(AreaLeft + x / ppu, AreaTop + y / ppu);
            float shadowDistance = Shield(p - new Vector2(0f, 0.035f));
            var result = shadow.WithAlpha(0.38f * (1f - SmoothStep(-0.04f, 0.07f, shadowDistance)));
            float d = Shield(p);
            float cover = Coverage(d * ppu);
            if (cover <= 0f)
            {
                return result;
            }

            return Over(ShieldColour(p, d, ppu).WithAlpha(cover), result);
        });
    }

    private static Color ShieldColour(Vector2 p, float d, float ppu)
    {
        // The rim is a gold bevel: its outer half faces outwards, its inner half inwards, lit from the top left.
        var gold = Mix(Color.FromHex("#f4d488"), Color.FromHex("#a06c2a"), Math.Clamp((p.Y + 0.55f) / 1.2f, 0f, 1f));
        var normal = Gradient(Shield, p);
        float across = Math.Clamp(-d / RimWidth, 0f, 1f);
        var facing = across < 0.5f ? normal : -normal;
        var rim = Shade(gold, 0.78f + 0.4f * Vector2.Dot(facing, -LightFrom));

        var top = Color.FromHex("#54341f");
        var bottom = Color.FromHex("#26150d");
        var body = Mix(top, bottom, Math.Clamp((p.Y + 0.5f) / 1.1f, 0f, 1f));
        float glow = MathF.Exp(-Vector2.DistanceSquared(p, new Vector2(-0.08f, -0.22f)) / 0.09f);
        body = Mix(body, Color.FromHex("#7a5034"), 0.45f * glow);

        // A fine gold line runs inside the rim.
        float inline = MathF.Abs(d + 0.09f) - 0.006f;
        body = Mix(body, Color.FromHex("#c9974a"), Coverage(inline * ppu) * 0.9f);

        // The "V" casts a soft shadow down and right, then sits on the body in four chiselled facets.
        float vShadow = Monogram(p - new Vector2(0.012f, 0.022f));
        body = Mix(body, Color.FromHex("#120a06"), 0.55f * (1f - SmoothStep(-0.01f, 0.03f, vShadow)));
        float vd = Monogram(p);
        float vCover = Coverage(vd * ppu);
        if (vCover > 0f)
        {
            body = Mix(body, MonogramColour(p), vCover);
        }

        return Mix(rim, body, Coverage((d + RimWidth) * ppu));
    }

    private static Color MonogramColour(Vector2 p)
    {
        if (p.Y < -0.29f)
        {
            // Serif tops catch the light.
            return Color.FromHex("#f3deae");
        }

        // The two strokes meet along a line from the inner notch to the foot.
        float split = p.Y < 0.16f ? 0.025f : 0.025f - 0.025f * (p.Y - 0.16f) / 0.21f;
        if (p.X < split)
        {
            // Heavy stroke: its ridge runs from the middle of its top to the foot.
            float ridge = Lerp(-0.2375f, 0f, (p.Y + 0.30f) / 0.67f);
            return p.X < ridge ? Color.FromHex("#f7e5bb") : Color.FromHex("#d2aa63");
        }

        float thinRidge = Lerp(0.225f, 0f, (p.Y + 0.30f) / 0.67f);
        return p.X < thinRidge ? Color.FromHex("#c39a52") : Color.FromHex("#8f6630");
    }

    private static Texture PaintShine(int frame)
    {
        float ppu = ShieldWidth * ShinePixelsPerViewUnit;
        int w = (int)MathF.Round(AreaWidth * ppu), h = (int)MathF.Round(AreaHeight * ppu);
        float centre = Lerp(-0.95f, 0.95f, frame / (float)(ShineFrames - 1));
        var light = Color.FromHex("#fff6e0");
        return Paint($"logo shine {frame}", w, h, (x, y) =>
        {
            var p = new Vector2(AreaLeft + x / ppu, AreaTop + y / ppu);

            // Kept a pixel and a half inside the edge so the shine never spills past the shield.
            float cover = Coverage(Shield(p) * ppu + 1.5f);
            if (cover <= 0f)
            {
                return Color.Clear;
            }

            float s = p.X + 0.45f * p.Y;
            float broad = MathF.Exp(-MathF.Pow((s - centre) / 0.085f, 2f));
            float thin = MathF.Exp(-MathF.Pow((s - centre + 0.16f) / 0.025f, 2f));
            float strength = 0.6f * broad + 0.4f * thin;
            float onMonogram = Monogram(p) < 0f ? 1.25f : 1f;
            return light.WithAlpha(Math.Clamp(strength * onMonogram, 0f, 1f) * cover);
        });
    }

    private static Texture PaintGlow()
    {
        const int size = 128;
        var light = Color.FromHex("#fff0cf");
        return Paint("logo glow", size, size, (x, y) =>
        {
            var d = new Vector2(x / size - 0.5f, y / size - 0.5f) * 2f;
            return light.WithAlpha(0.5f * MathF.Exp(-d.LengthSquared() * 3.2f) * (1f - SmoothStep(0.8f, 1f, d.Length())));
        });
    }

    private static Texture PaintSparkle()
    {
        const int size = 128;
        var light = Color.FromHex("#fffaf0");
        return Paint("logo sparkle", size, size, (x, y) =>
        {
            var d = new Vector2(x / size - 0.5f, y / size - 0.5f) * 2f;
            float ax = MathF.Abs(d.X), ay = MathF.Abs(d.Y);
            float rays = MathF.Max(MathF.Exp(-ax * 28f) * (1f - ay), MathF.Exp(-ay * 28f) * (1f - ax));
            float core = MathF.Exp(-d.LengthSquared() * 40f);
            float halo = 0.35f * MathF.Exp(-d.LengthSquared() * 9f);
            return light.WithAlpha(Math.Clamp(MathF.Max(rays, 0f) + core + halo, 0f, 1f) * (1f - SmoothStep(0.9f, 1f, MathF.Max(ax, ay))));
        });
    }

    private static Texture PaintVignette()
    {
        const int w = 108, h = 192;
        var dark = Color.FromHex("#221e19");
        return Paint("logo vignette", w, h, (x, y) =>
        {
            var d = new Vector2(x / w - 0.5f, y / h - 0.5f) * 2f;
            return dark.WithAlpha(0.34f * SmoothStep(0.55f, 1.45f, d.Length()));
        });
    }

    private static Vector2 Gradient(Func<Vector2, float> field, Vector2 p)
    {
        const float e = 0.002f;
        var g = new Vector2(field(p + new Vector2(e, 0f)) - field(p - new Vector2(e, 0f)), field(p + new Vector2(0f, e)) - field(p - new Vector2(0f, e)));
        return g.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(g);
    }

    private static Color Shade(Color c, float amount) =>
        new(Math.Clamp(c.R * amount, 0f, 1f), Math.Clamp(c.G * amount, 0f, 1f), Math.Clamp(c.B * amount, 0f, 1f), c.A);

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
