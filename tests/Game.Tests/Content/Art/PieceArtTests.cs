// The board's textures: sizes, transparency where the board must show through, coverage and colours.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Content.Art;

/// <summary>
/// Holds the finished board textures to measurable rules: size, clear corners, coverage, painted
/// colour and difference between palettes. The art comes from the collection's shared fixture and
/// is only read here, while the determinism test draws two more sets to compare with it. Templates
/// are picked by slot number, and TextureProbe turns their pixels into alpha, area shares and
/// colour differences. The limits are fractions of a square or of its opaque pixels, so a change to
/// the drawing can pass as long as it stays within them.
/// </summary>
[Collection(GameArtCollection.Name)]
public class PieceArtTests(GameArtFixture fixture)
{
    /// <summary>
    /// Must be the density the fixture draws with, since the size checks and probe coordinates are
    /// built on it.
    /// </summary>
    private static readonly int Square = ArtDensity.Sharpest.SquarePixels;
    /// <summary>
    /// Indexes into a palette's Templates, so the numbers must follow the order in which the
    /// templates are listed there.
    /// </summary>
    private const int BlueKnight = 0, BlueOutline = 1, BlueGoal = 2, RedKnight = 3, RedOutline = 4, RedGoal = 5;
    private const int YellowKnight = 6, YellowOutline = 7, Block = 8, Selection = 9;

    private readonly GameArt _art = fixture.Art;

    /// <summary>
    /// Palette 0 is Classic and 1 is Colour-blind, as the name check below pins down. The theories
    /// run only for the numbers listed here.
    /// </summary>
    public static TheoryData<int> PaletteNumbers => new() { 0, 1 };

    [Fact]
    public void Every_palette_has_ten_square_templates_and_a_preview()
    {
        Assert.Equal(2, _art.Palettes.Count);
        Assert.Equal(["Classic", "Colour-blind"], _art.Palettes.Select(p => p.Definition.Name));
        foreach (var palette in _art.Palettes)
        {
            Assert.Equal(PaletteDefinition.TemplateCount, palette.Templates.Count);
            Assert.All(palette.Templates, t => Assert.Equal((Square, Square), (t.Width, t.Height)));
            Assert.Equal((480, 192), (palette.Preview.Width, palette.Preview.Height));
        }

        Assert.Equal((Square, Square), (_art.LightSquare.Width, _art.LightSquare.Height));
        Assert.Equal((Square, Square), (_art.DarkSquare.Width, _art.DarkSquare.Height));
    }

    [Fact]
    public void Every_texture_has_its_own_name()
    {
        var names = _art.AllTextures().Select(t => t.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(PaletteNumbers))]
    public void Corners_are_transparent_so_neighbouring_squares_and_the_background_show(int palette)
    {
        var templates = _art.Palettes[palette].Templates;
        IEnumerable<Texture> squareSized = [.. templates, _art.LightSquare, _art.DarkSquare];
        foreach (var t in squareSized)
        {
            // A limit of 0.05 lets an alpha byte of 12 pass (0.047) and stops 13 (0.051).
            foreach (var (x, y) in new[] { (0, 0), (Square - 1, 0), (0, Square - 1), (Square - 1, Square - 1) })
            {
                Assert.True(TextureProbe.AlphaAt(t, x, y) < 0.05f, $"{t.Name} is not clear at ({x}, {y})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(PaletteNumbers))]
    public void Knights_stand_tall_and_fill_a_sensible_part_of_their_square(int palette)
    {
        foreach (int slot in new[] { BlueKnight, RedKnight, YellowKnight })
        {
            var knight = _art.Palettes[palette].Templates[slot];
            double share = TextureProbe.OpaqueShare(knight);
            Assert.InRange(share, 0.28, 0.6);

            // Lists, from top to bottom, the rows with at least one pixel of alpha 0.5 or more.
            // Last minus first is then the height, whatever gaps lie between. The share check
            // above has already failed for an empty picture, so the list has entries when it is
            // indexed.
            var rows = Enumerable.Range(0, Square).Where(y => Enumerable.Range(0, Square).Any(x => TextureProbe.AlphaAt(knight, x, y) >= 0.5f)).ToList();
            Assert.True(rows[^1] - rows[0] >= Square * 0.75, $"{knight.Name} is only {rows[^1] - rows[0]} pixels tall");
        }
    }

    [Theory]
    [MemberData(nameof(PaletteNumbers))]
    public void Outline_marks_and_the_selection_leave_the_middle_see_through(int palette)
    {
        var templates = _art.Palettes[palette].Templates;
        foreach (int slot in new[] { BlueOutline, RedOutline, YellowOutline, Selection })
        {
            // A faint tint is allowed in the middle: alpha byte 89 (0.349) passes and 90 (0.353)
            // does not.
            Assert.True(TextureProbe.AlphaAt(templates[slot], Square / 2, Square / 2) <= 0.35f, $"{templates[slot].Name} hides what is under it");
        }

        // Row 14 is a fixed pixel row, not a fraction of Square, so it must be chosen again if the
        // density or the frame's inset changes.
        Assert.True(TextureProbe.AlphaAt(templates[Selection], Square / 2, 14) >= 0.9f, "the selection frame is not solid at the top");
    }

    [Theory]
    [MemberData(nameof(PaletteNumbers))]
    public void Goal_and_block_tiles_cover_their_square(int palette)
    {
        foreach (int slot in new[] { BlueGoal, RedGoal, Block })
        {
            // The upper bound matters too: a tile painted to the very edges would have a share of
            // 1 and leave no clear corners.
            Assert.InRange(TextureProbe.OpaqueShare(_art.Palettes[palette].Templates[slot]), 0.7, 0.95);
        }
    }

    [Theory]
    [MemberData(nameof(PaletteNumbers))]
    public void The_named_colours_are_the_colours_actually_painted(int palette)
    {
        // ShareNear looks only at pixels with full alpha, so the shares below are of the solid
        // part and not of the whole square. With 40,000 solid pixels, 0.25 asks for 10,000 within
        // the colour difference. A texture with no solid pixel gives 0 and fails.
        var definition = _art.Palettes[palette].Definition;
        var t = _art.Palettes[palette].Templates;

        // The representative colours the colour-blind checks use must be what the player sees: a good
        // part of each piece's body is painted close to it.
        Assert.True(TextureProbe.ShareNear(t[BlueKnight], definition.Blue.Body, 10) >= 0.25, "blue knight");
        Assert.True(TextureProbe.ShareNear(t[RedKnight], definition.Red.Body, 10) >= 0.25, "red knight");
        Assert.True(TextureProbe.ShareNear(t[YellowKnight], definition.Yellow.Body, 10) >= 0.25, "yellow knight");
        Assert.True(TextureProbe.ShareNear(t[BlueGoal], definition.BlueGoal.Body, 10) >= 0.4, "blue goal");
        Assert.True(TextureProbe.ShareNear(t[RedGoal], definition.RedGoal.Body, 10) >= 0.4, "red goal");
        Assert.True(TextureProbe.ShareNear(t[Block], definition.Block.Body, 10) >= 0.3, "block");
        Assert.True(TextureProbe.ShareNear(_art.LightSquare, BoardTileArt.LightColor, 6) >= 0.6, "light square");
        Assert.True(TextureProbe.ShareNear(_art.DarkSquare, BoardTileArt.DarkColor, 8) >= 0.5, "dark square");
    }

    [Fact]
    public void Outline_ring_colours_are_painted_on_the_marks()
    {
        var p = _art.Palettes[1];
        foreach (var (slot, colors) in new[] { (BlueOutline, p.Definition.Blue), (RedOutline, p.Definition.Red), (YellowOutline, p.Definition.Yellow) })
        {
            var mark = p.Templates[slot];
            // Measures how far each nearly solid pixel is from the ring colour and sorts the
            // distances, so that the middle entry is the median. Soft edges below alpha 0.85 are
            // left out.
            var ring = Enumerable.Range(0, Square).SelectMany(y => Enumerable.Range(0, Square).Select(x => TextureProbe.At(mark, x, y)))
                .Where(c => c.A >= 0.85f)
                .Select(c => ColorScience.DeltaE2000(ColorScience.ToLab(c), ColorScience.ToLab(colors.Ring)))
                .Order()
                .ToList();
            Assert.NotEmpty(ring);
            // The median lets just under half of the pixels be another colour, such as shading. An
            // empty list would make the index throw, hence the check before it.
            Assert.True(ring[ring.Count / 2] <= 15, $"{mark.Name}: median ΔE00 {ring[ring.Count / 2]:F1} from its ring colour");
        }
    }

    [Fact]
    public void Colour_blind_marks_differ_by_shape_not_only_by_colour()
    {
        var t = _art.Palettes[1].Templates;
        // Overlap is shared area over joined area. Two marks of 100 pixels sharing 88 give 88 /
        // 112 = 0.79 and pass; sharing 90 gives 90 / 110 = 0.82 and fails.
        Assert.True(TextureProbe.CoverageOverlap(t[BlueOutline], t[RedOutline]) < 0.8);
        Assert.True(TextureProbe.CoverageOverlap(t[BlueOutline], t[YellowOutline]) < 0.8);
        Assert.True(TextureProbe.CoverageOverlap(t[RedOutline], t[YellowOutline]) < 0.8);

        // The classic marks are one ring in three colours.
        var classic = _art.Palettes[0].Templates;
        Assert.True(TextureProbe.CoverageOverlap(classic[BlueOutline], classic[RedOutline]) > 0.95);
    }

    [Fact]
    public void The_two_palettes_differ_in_every_template()
    {
        for (int slot = 0; slot < PaletteDefinition.TemplateCount; slot++)
        {
            // The arrays are compared by content, so one differing byte is enough to pass.
            Assert.NotEqual(_art.Palettes[0].Templates[slot].Pixels, _art.Palettes[1].Templates[slot].Pixels);
        }

        Assert.NotEqual(_art.Palettes[0].Preview.Pixels, _art.Palettes[1].Preview.Pixels);
    }

    [Fact]
    public void Drawing_is_deterministic_and_the_same_on_one_thread_as_on_many()
    {
        // Both sets are drawn afresh and matched with the fixture's by index, so AllTextures must
        // list the textures in the same order each time.
        var again = GameArt.Create(ArtDensity.Sharpest, parallel: true).AllTextures().ToList();
        var sequential = GameArt.Create(ArtDensity.Sharpest, parallel: false).AllTextures().ToList();
        var first = _art.AllTextures().ToList();
        Assert.Equal(first.Count, again.Count);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.Equal(first[i].Name, again[i].Name);
            // Compares every byte with no tolerance; a length mismatch fails as well.
            Assert.True(first[i].Pixels.AsSpan().SequenceEqual(again[i].Pixels), $"{first[i].Name} changed between runs");
            Assert.True(first[i].Pixels.AsSpan().SequenceEqual(sequential[i].Pixels), $"{first[i].Name} differs on one thread");
        }
    }
}
