// Reading pixels of a texture in tests.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Content.Art;

/// <summary>Small helpers to read a texture's pixels as colours and coverage.</summary>
internal static class TextureProbe
{
    public static ArtColor At(Texture t, int x, int y)
    {
        int o = ((y * t.Width) + x) * 4;
        return ArtColor.FromBytes(t.Pixels[o], t.Pixels[o + 1], t.Pixels[o + 2], t.Pixels[o + 3]);
    }

    public static float AlphaAt(Texture t, int x, int y) => t.Pixels[(((y * t.Width) + x) * 4) + 3] / 255f;

    /// <summary>The share of the texture's area whose alpha is at least <paramref name="threshold"/>.</summary>
    public static double OpaqueShare(Texture t, float threshold = 0.5f)
    {
        int count = 0;
        for (int i = 3; i < t.Pixels.Length; i += 4)
        {
            if (t.Pixels[i] >= threshold * 255f)
            {
                count++;
            }
        }

        return count / (double)(t.Width * t.Height);
    }

    /// <summary>Of the fully opaque pixels inside the box, the share within ΔE00 of <paramref name="color"/>.</summary>
    public static double ShareNear(Texture t, ArtColor color, double maxDifference, int x0 = 0, int y0 = 0, int x1 = -1, int y1 = -1)
    {
        x1 = x1 < 0 ? t.Width : x1;
        y1 = y1 < 0 ? t.Height : y1;
        var target = ColorScience.ToLab(color);
        int opaque = 0, near = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var c = At(t, x, y);
                if (c.A < 1f)
                {
                    continue;
                }

                opaque++;
                if (ColorScience.DeltaE2000(ColorScience.ToLab(c), target) <= maxDifference)
                {
                    near++;
                }
            }
        }

        return opaque == 0 ? 0 : near / (double)opaque;
    }

    /// <summary>Overlap of the parts two textures cover (intersection over union of alpha ≥ 0.5).</summary>
    public static double CoverageOverlap(Texture a, Texture b)
    {
        int both = 0, either = 0;
        for (int i = 3; i < a.Pixels.Length; i += 4)
        {
            bool inA = a.Pixels[i] >= 128, inB = b.Pixels[i] >= 128;
            both += inA && inB ? 1 : 0;
            either += inA || inB ? 1 : 0;
        }

        return either == 0 ? 1 : both / (double)either;
    }
}
