// The font atlas's packing: every glyph inside the atlas with its clear margin, none touching another, little room wasted.
using Quarvel.Engine.RaylibBackend;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Runs FontAtlas.Pack over lists of glyph sizes and checks the cells and atlas size it returns.
/// One test demands correct placement for every set, awkward ones included; the other limits wasted
/// room for sets with many glyphs. Glyphs makes repeatable mixed sizes and Overlap decides whether
/// two cells come too close.
/// </summary>
public class FontAtlasPackingTests
{
    private const int Pad = FontAtlas.Padding;

    /// <summary>
    /// The text names the case and is passed on as set, so a failed assertion tells which set
    /// broke.
    /// </summary>
    public static TheoryData<string, (int Width, int Height)[]> GlyphSets() => new()
    {
        { "a face's worth of glyphs of mixed sizes", Glyphs(200, seed: 7, widest: 60, tallest: 75) },
        { "small text", Glyphs(200, seed: 3, widest: 9, tallest: 12) },
        { "one glyph wider than the rest together are tall", [(400, 8), (5, 5), (6, 9), (3, 3)] },
        { "empty glyphs (a space's blank, a missing picture) among others", [(0, 0), (12, 30), (0, 0), (20, 30), (14, 2)] },
        { "a single glyph", [(17, 23)] },
        { "equal glyphs", Enumerable.Repeat((10, 10), 50).ToArray() },
    };

    [Theory]
    [MemberData(nameof(GlyphSets))]
    public void Every_glyph_keeps_its_margin_inside_the_atlas_and_clear_of_every_other(string set, (int Width, int Height)[] sizes)
    {
        var cells = FontAtlas.Pack(sizes, out int width, out int height);

        // The atlas width has to be a multiple of 4, whatever the glyphs need.
        Assert.True(width % 4 == 0, set);
        for (int i = 0; i < sizes.Length; i++)
        {
            var (x, y) = cells[i];
            Assert.True(x >= Pad && y >= Pad && x + sizes[i].Width + Pad <= width && y + sizes[i].Height + Pad <= height, $"{set}: glyph {i} at {cells[i]} in {width}x{height}");
            // Comparing with earlier glyphs only is enough, since overlap is symmetric and each
            // pair comes up once.
            for (int j = 0; j < i; j++)
            {
                Assert.False(Overlap(cells[i], sizes[i], cells[j], sizes[j]), $"{set}: glyphs {j} and {i} come within {2 * Pad} texels of each other");
            }
        }
    }

    public static TheoryData<string, (int Width, int Height)[]> Faces() => new()
    {
        { "a face's worth of glyphs of mixed sizes", Glyphs(200, seed: 7, widest: 60, tallest: 75) },
        { "a large face", Glyphs(200, seed: 11, widest: 110, tallest: 130) },
        { "small text", Glyphs(200, seed: 3, widest: 9, tallest: 12) },
        { "equal glyphs", Enumerable.Repeat((10, 10), 50).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void The_atlas_is_not_much_larger_than_its_glyphs_with_their_margins(string set, (int Width, int Height)[] sizes)
    {
        FontAtlas.Pack(sizes, out int width, out int height);

        // Each glyph is counted with a margin on both sides: a 10 by 10 glyph needs (10 + 2 * Pad)
        // squared, and the equal set 50 times that.
        long needed = sizes.Sum(s => (long)(s.Width + 2 * Pad) * (s.Height + 2 * Pad));
        // Allows 35% waste plus four columns of the atlas's full height, which leaves room for
        // rounding the width to a multiple of 4.
        Assert.True(width * (long)height <= needed * 1.35 + 4 * height, $"{set}: {width}x{height} for {needed} texels of glyphs");
    }

    // Whether two glyphs' pictures, each grown by the margin, share a texel.
    private static bool Overlap((int X, int Y) a, (int Width, int Height) sa, (int X, int Y) b, (int Width, int Height) sb) =>
        a.X - Pad < b.X + sb.Width + Pad && b.X - Pad < a.X + sa.Width + Pad &&
        a.Y - Pad < b.Y + sb.Height + Pad && b.Y - Pad < a.Y + sa.Height + Pad;

    /// <summary>
    /// The fixed seed repeats the same sizes on each run. Next excludes its upper bound, so the + 1
    /// lets the widest and tallest sizes occur; no size is below 1.
    /// </summary>
    private static (int Width, int Height)[] Glyphs(int count, int seed, int widest, int tallest)
    {
        var random = new Random(seed);
        return Enumerable.Range(0, count).Select(_ => (random.Next(1, widest + 1), random.Next(1, tallest + 1))).ToArray();
    }
}
