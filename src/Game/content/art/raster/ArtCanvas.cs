// The surface the art is painted on: premultiplied float pixels, composited "over", turned into a texture.
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Quarvel.Engine;

/// <summary>
/// A picture being painted. Shapes are given in the drawing's units and mapped to pixels by
/// <see cref="Transform"/>; every fill is composited "over" what is already there. Pixels are kept
/// premultiplied in floats so that many translucent layers add up without banding, and are turned into
/// a straight-alpha <see cref="Texture"/> at the end.
/// </summary>
public sealed class ArtCanvas
{
    // Curves are flattened to within a twentieth of a pixel for fills: chords cut inside a curve, and at
    // this tolerance a shape loses well under a percent of its area. A stroke's band lies on both sides of
    // its chords, so it keeps its weight at a coarser tolerance, which saves many stroke pieces.
    private const float FlattenTolerance = 0.05f;
    private const float StrokeFlattenTolerance = 0.2f;

    // Thresholds of a 4 × 4 Bayer matrix, (k + 0.5) / 16 for k = 0 .. 15.
    private static readonly float[] Bayer =
    [
        0.03125f, 0.53125f, 0.15625f, 0.65625f,
        0.78125f, 0.28125f, 0.90625f, 0.40625f,
        0.21875f, 0.71875f, 0.09375f, 0.59375f,
        0.96875f, 0.46875f, 0.84375f, 0.34375f,
    ];

    private Vector4[] _pixels;
    private readonly Vector4[] _shades;
    private readonly ScanConverter _scan = new();

    public ArtCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        _pixels = ArtScratch.Colours.Rent(width * height);
        Array.Clear(_pixels, 0, width * height);
        _shades = new Vector4[width];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Maps drawing units to pixels; identity draws in pixels.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>When set, every drawing is multiplied by this mask's coverage.</summary>
    public ArtMask? Clip { get; set; }

    /// <summary>How many pixels one drawing unit spans (the transform's mean scale).</summary>
    public float PixelsPerUnit => MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));

    /// <summary>Texture pixels per screen unit, as last set by <see cref="SetScale"/>; the texture made from the canvas keeps it.</summary>
    public float TextureScale { get; private set; } = 1f;

    /// <summary>Uses a uniform scale from drawing units to pixels, with an optional offset in units.</summary>
    public void SetScale(float pixelsPerUnit, float offsetX = 0f, float offsetY = 0f)
    {
        Transform = Matrix3x2.CreateTranslation(offsetX, offsetY) * Matrix3x2.CreateScale(pixelsPerUnit);
        TextureScale = pixelsPerUnit;
    }

    /// <summary>Fills a shape (non-zero winding) with a paint.</summary>
    public void Fill(ArtPath path, ArtPaint paint, float opacity = 1f)
    {
        var sink = new PaintSink(this, paint.Bind(Transform), opacity);
        _scan.Fill(path.Flatten(Transform, FlattenTolerance), Width, Height, ref sink);
    }

    /// <summary>Paints a band of <paramref name="width"/> drawing units centred on the path's contours.</summary>
    public void Stroke(ArtPath path, float width, ArtPaint paint, LineCap cap = LineCap.Round, float opacity = 1f)
    {
        var pieces = Stroker.Outline(path.Flatten(Transform, StrokeFlattenTolerance), width * PixelsPerUnit, cap);
        var sink = new PaintSink(this, paint.Bind(Transform), opacity);
        _scan.Fill(pieces, Width, Height, ref sink);
    }

    /// <summary>The coverage of a shape on this canvas, moved by (dx, dy) drawing units (clip not applied).</summary>
    public ArtMask MaskOf(ArtPath path, float dx = 0f, float dy = 0f)
    {
        var mask = new ArtMask(Width, Height);
        AddToMask(mask, path, dx, dy);
        return mask;
    }

    /// <summary>The coverage of a stroked band, moved by (dx, dy) drawing units.</summary>
    public ArtMask StrokeMaskOf(ArtPath path, float width, LineCap cap = LineCap.Round, float dx = 0f, float dy = 0f)
    {
        var mask = new ArtMask(Width, Height);
        AddStrokeToMask(mask, path, width, cap, dx, dy);
        return mask;
    }

    /// <summary>The coverage of a shape moved by (dx, dy) and blurred by <paramref name="blur"/> units: a shadow's shape.</summary>
    public ArtMask ShadowMaskOf(ArtPath path, float blur, float dx = 0f, float dy = 0f)
    {
        var mask = MaskOf(path, dx, dy);
        mask.Blur(blur * PixelsPerUnit);
        return mask;
    }

    /// <summary>Blurs a mask of this canvas by a radius in drawing units.</summary>
    public void Blur(ArtMask mask, float radius) => mask.Blur(radius * PixelsPerUnit);

    /// <summary>Adds a shape to a mask, as "over" adds alpha.</summary>
    public void AddToMask(ArtMask mask, ArtPath path, float dx = 0f, float dy = 0f)
    {
        var sink = new MaskSink(mask);
        _scan.Fill(path.Flatten(Moved(dx, dy), FlattenTolerance), Width, Height, ref sink);
    }

    /// <summary>Adds a stroked band to a mask.</summary>
    public void AddStrokeToMask(ArtMask mask, ArtPath path, float width, LineCap cap = LineCap.Round, float dx = 0f, float dy = 0f)
    {
        var sink = new MaskSink(mask);
        var pieces = Stroker.Outline(path.Flatten(Moved(dx, dy), StrokeFlattenTolerance), width * PixelsPerUnit, cap);
        _scan.Fill(pieces, Width, Height, ref sink);
    }

    /// <summary>Paints through a mask: each pixel gets the paint at the mask's coverage.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillMask(ArtMask mask, ArtPaint paint, float opacity = 1f)
    {
        if (mask.IsEmpty)
        {
            return;
        }

        var bound = paint.Bind(Transform);
        int w = mask.MaxX - mask.MinX + 1;
        for (int y = mask.MinY; y <= mask.MaxY; y++)
        {
            int row = y * Width;
            Composite(row, mask.MinX, mask.MaxX + 1, mask.Values.AsSpan(row + mask.MinX, w), bound, opacity, y + 0.5f);
        }
    }

    /// <summary>
    /// A soft shadow of a shape: its coverage moved by (dx, dy) drawing units, blurred by
    /// <paramref name="blur"/> units and painted in <paramref name="color"/>.
    /// </summary>
    public void Shadow(ArtPath path, ArtColor color, float blur, float dx, float dy)
    {
        using var mask = ShadowMaskOf(path, blur, dx, dy);
        FillMask(mask, color);
    }

    /// <summary>
    /// Draws a texture into the rectangle (x, y, w, h) in drawing units with bilinear filtering,
    /// multiplied by <paramref name="tint"/> — the way the game's renderer draws a sprite.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawImage(Texture texture, float x, float y, float w, float h, ArtColor? tint = null, float opacity = 1f)
    {
        var p0 = Vector2.Transform(new Vector2(x, y), Transform);
        var p1 = Vector2.Transform(new Vector2(x + w, y + h), Transform);
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.X, p1.X)));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(MathF.Max(p0.X, p1.X)));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.Y, p1.Y)));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(MathF.Max(p0.Y, p1.Y)));
        var multiply = (tint ?? ArtColor.White).Premultiplied * opacity;
        float sx = texture.Width / (p1.X - p0.X);
        float sy = texture.Height / (p1.Y - p0.Y);
        for (int py = y0; py < y1; py++)
        {
            float v = ((py + 0.5f - p0.Y) * sy) - 0.5f;
            for (int px = x0; px < x1; px++)
            {
                float u = ((px + 0.5f - p0.X) * sx) - 0.5f;
                float ex = px + 0.5f - p0.X, ey = py + 0.5f - p0.Y;
                float edge = Math.Clamp(MathF.Min(ex, p1.X - px - 0.5f) + 0.5f, 0f, 1f) * Math.Clamp(MathF.Min(ey, p1.Y - py - 0.5f) + 0.5f, 0f, 1f);
                var src = Sample(texture, u, v) * multiply * edge;
                if (Clip is { } clip)
                {
                    src *= clip.Values[(py * Width) + px];
                }

                if (src.W > 0f)
                {
                    ref var d = ref _pixels[(py * Width) + px];
                    d = src + (d * (1f - src.W));
                }
            }
        }
    }

    /// <summary>Adds fine noise to the colour (not the alpha) of pixels already painted, for a grain.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Grain(float strength, int seed)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                ref var p = ref _pixels[(y * Width) + x];
                if (p.W <= 0f)
                {
                    continue;
                }

                float n = (Noise.Hash(x, y, seed) - 0.5f) * 2f * strength * p.W;
                p = new Vector4(
                    Math.Clamp(p.X + n, 0f, p.W),
                    Math.Clamp(p.Y + n, 0f, p.W),
                    Math.Clamp(p.Z + n, 0f, p.W),
                    p.W);
            }
        }
    }

    /// <summary>
    /// The picture as straight-alpha RGBA bytes. Colours are rounded with a fixed 4 × 4 ordered dither,
    /// which keeps wide, gentle gradients from showing bands and is the same on every run. This ends the
    /// canvas: its pixels go back to the scratch arrays for the next picture.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Texture ToTexture(string name)
    {
        if (_pixels.Length == 0)
        {
            throw new InvalidOperationException("this canvas has already been turned into a texture");
        }

        var bytes = new byte[Width * Height * 4];
        var packed = MemoryMarshal.Cast<byte, uint>(bytes.AsSpan());
        var max = new Vector4(255f);
        Span<float> dither = stackalloc float[4];
        for (int y = 0; y < Height; y++)
        {
            int row = y * Width;
            for (int k = 0; k < 4; k++)
            {
                dither[k] = Bayer[((y & 3) * 4) + k];
            }

            var pixels = _pixels.AsSpan(row, Width);
            var target = packed.Slice(row, Width);
            for (int x = 0; x < pixels.Length; x++)
            {
                var p = pixels[x];
                float a = p.W;
                if (a <= 0.5f / 255f)
                {
                    continue;
                }

                // Un-premultiply, dither, clamp, and pack the four channels into one word in memory order.
                var straight = Vector4.Clamp((new Vector4(p.X, p.Y, p.Z, a * a) * (255f / a)) + new Vector4(dither[x & 3]), Vector4.Zero, max);
                var ints = Vector128.ConvertToInt32(straight.AsVector128());
                var shorts = Vector128.Narrow(ints, ints);
                var narrow = Vector128.Narrow(shorts.AsUInt16(), shorts.AsUInt16());
                target[x] = narrow.AsUInt32().ToScalar();
            }
        }

        ArtScratch.Colours.Return(_pixels);
        _pixels = [];
        return new Texture(name, Width, Height, bytes, TextureScale);
    }

    // Blends paint at the given coverage into pixels x0 .. x1 - 1 of one row: the one inner loop every
    // fill ends in. Gradients are shaded a row at a time; a flat colour is not shaded at all, and runs of
    // fully covered opaque pixels are simply overwritten.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Composite(int row, int x0, int x1, ReadOnlySpan<float> coverage, ArtPaint paint, float opacity, float centerY)
    {
        int n = x1 - x0;
        var clip = Clip is { } mask ? mask.Values.AsSpan(row + x0, n) : default;
        bool clipped = Clip != null;
        var pixels = _pixels.AsSpan(row + x0, n);
        if (paint.IsUniform)
        {
            var color = paint.Shade(0f, 0f);
            bool opaque = color.W >= 1f && opacity >= 1f && !clipped;
            for (int i = 0; i < n; i++)
            {
                float c = coverage[i];
                if (opaque && c >= 1f)
                {
                    int end = i + 1;
                    while (end < n && coverage[end] >= 1f)
                    {
                        end++;
                    }

                    pixels[i..end].Fill(color);
                    i = end - 1;
                    continue;
                }

                c *= opacity;
                if (clipped)
                {
                    c *= clip[i];
                }

                if (c > 0f)
                {
                    var s = color * c;
                    pixels[i] = s + (pixels[i] * (1f - s.W));
                }
            }

            return;
        }

        var shades = _shades.AsSpan(0, n);
        paint.ShadeRow(centerY, x0, shades);
        for (int i = 0; i < n; i++)
        {
            float c = coverage[i] * opacity;
            if (clipped)
            {
                c *= clip[i];
            }

            if (c <= 0f)
            {
                continue;
            }

            var s = shades[i];
            if (c >= 1f && s.W >= 1f)
            {
                pixels[i] = s;
                continue;
            }

            s *= c;
            pixels[i] = s + (pixels[i] * (1f - s.W));
        }
    }

    private Matrix3x2 Moved(float dx, float dy) =>
        dx == 0f && dy == 0f ? Transform : Matrix3x2.CreateTranslation(dx, dy) * Transform;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Sample(Texture t, float u, float v)
    {
        int ix = (int)MathF.Floor(u), iy = (int)MathF.Floor(v);
        float fx = u - ix, fy = v - iy;
        var a = Texel(t, ix, iy);
        var b = Texel(t, ix + 1, iy);
        var c = Texel(t, ix, iy + 1);
        var d = Texel(t, ix + 1, iy + 1);
        return Vector4.Lerp(Vector4.Lerp(a, b, fx), Vector4.Lerp(c, d, fx), fy);
    }

    // Texels are premultiplied before filtering so that transparent neighbours do not bleed black.
    private static Vector4 Texel(Texture t, int x, int y)
    {
        x = Math.Clamp(x, 0, t.Width - 1);
        y = Math.Clamp(y, 0, t.Height - 1);
        int o = ((y * t.Width) + x) * 4;
        float a = t.Pixels[o + 3] / 255f;
        float scale = t.PixelsPremultiplied ? 1f / 255f : a / 255f;
        return new Vector4(t.Pixels[o] * scale, t.Pixels[o + 1] * scale, t.Pixels[o + 2] * scale, a);
    }

    private readonly struct PaintSink(ArtCanvas canvas, ArtPaint paint, float opacity) : ICoverageSink
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Row(int y, int x0, int x1, float[] coverage)
        {
            int row = y * canvas.Width;
            canvas.Composite(row, x0, x1, coverage.AsSpan(x0, x1 - x0), paint, opacity, y + 0.5f);
        }
    }

    private readonly struct MaskSink(ArtMask mask) : ICoverageSink
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Row(int y, int x0, int x1, float[] coverage)
        {
            var values = mask.Values;
            int row = y * mask.Width;
            for (int x = x0; x < x1; x++)
            {
                float c = coverage[x];
                ref float m = ref values[row + x];
                m = m + c - (m * c);
            }

            mask.Touch(x0, x1, y);
        }
    }
}
