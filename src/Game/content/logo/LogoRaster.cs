// Drawing helpers for the logo's procedural art: distance fields of shapes, coverage, blending, painting.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Shapes are signed distance fields (negative inside) in the art's own units; a pixel's coverage is taken
/// from the distance across one pixel, which gives smooth edges without supersampling.
/// </summary>
internal static class LogoRaster
{
    /// <summary>Paints a texture pixel by pixel; the painter gets the pixel's centre and returns a straight-alpha colour.</summary>
    public static Texture Paint(string name, int width, int height, Func<float, float, Color> painter)
    {
        var pixels = new byte[width * height * 4];
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                var c = painter(x + 0.5f, y + 0.5f);
                int i = (y * width + x) * 4;
                pixels[i] = Byte(c.R);
                pixels[i + 1] = Byte(c.G);
                pixels[i + 2] = Byte(c.B);
                pixels[i + 3] = Byte(c.A);
            }
        });
        return new Texture(name, width, height, pixels);
    }

    /// <summary>How much of a pixel lies inside a shape at this distance (distance in pixels).</summary>
    public static float Coverage(float distanceInPixels) => Math.Clamp(0.5f - distanceInPixels, 0f, 1f);

    /// <summary>Straight-alpha "source over destination".</summary>
    public static Color Over(Color top, Color below)
    {
        float a = top.A + below.A * (1f - top.A);
        if (a <= 1e-6f)
        {
            return Color.Clear;
        }

        float wb = below.A * (1f - top.A);
        return new Color(
            (top.R * top.A + below.R * wb) / a,
            (top.G * top.A + below.G * wb) / a,
            (top.B * top.A + below.B * wb) / a,
            a);
    }

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float corner)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    /// <summary>Distance to a closed polygon, negative inside (any winding).</summary>
    public static float Polygon(ReadOnlySpan<Vector2> v, Vector2 p)
    {
        float best = Vector2.DistanceSquared(p, v[0]);
        float sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            best = MathF.Min(best, b.LengthSquared());
            bool above = p.Y >= v[i].Y, below = p.Y < v[j].Y, left = e.X * w.Y > e.Y * w.X;
            if ((above && below && left) || (!above && !below && !left))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(best);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
