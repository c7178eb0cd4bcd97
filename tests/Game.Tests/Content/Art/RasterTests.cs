// The vector rasteriser: exact coverage, the non-zero rule, strokes, blur, paints and compositing.

namespace Quarvel.Game.Tests.Content.Art;

/// <summary>
/// Tests the vector rasteriser against results that can be worked out by hand. Most tests build an
/// ArtPath, have an ArtCanvas turn it into a coverage mask by filling or stroking, and compare the
/// summed coverage with the shape's area from geometry. Since a right area can hide a wrong
/// position, single pixels are often probed too. Paint tests go on to a texture and read its bytes
/// or colours. In the assertions a whole number as third argument means decimal places, while a
/// fractional one is an allowed difference.
/// </summary>
public class RasterTests
{
    /// <summary>
    /// Each pixel adds the share of it that is covered, so the sum is the area in square pixels:
    /// two half-covered pixels count as one.
    /// </summary>
    private static double Area(ArtMask mask)
    {
        double sum = 0;
        for (int y = 0; y < mask.Height; y++)
        {
            for (int x = 0; x < mask.Width; x++)
            {
                sum += mask[x, y];
            }
        }

        return sum;
    }

    /// <summary>
    /// The names must match the cases of ShapeNamed, which throws for an unknown one. The
    /// overlapping squares are 20 by 20 and share 10 by 10, hence 800 - 100. The last square starts
    /// at x = -10, so only half its width lands on the canvas.
    /// </summary>
    public static TheoryData<string, double> Shapes => new()
    {
        { "rect on pixel edges", 30 * 20 },
        { "rect at fractional offsets", 30.4 * 20.6 },
        { "circle", Math.PI * 25 * 25 },
        { "triangle", 0.5 * 50 * 40 },
        { "ring (hole runs the other way)", Math.PI * ((25 * 25) - (15 * 15)) },
        { "two squares overlapping, same direction", (2 * 400) - 100 },
        { "square partly off the canvas", 10 * 20 },
    };

    /// <summary>
    /// The triangle's base runs from x = 10 to 60 and its height from y = 20 to 60, so its area is
    /// 1000 wherever the tip sits along x.
    /// </summary>
    private static ArtPath ShapeNamed(string name) => name switch
    {
        "rect on pixel edges" => new ArtPath().AddRect(10, 10, 30, 20),
        "rect at fractional offsets" => new ArtPath().AddRect(10.3f, 10.7f, 30.4f, 20.6f),
        "circle" => new ArtPath().AddCircle(40, 40, 25),
        "triangle" => new ArtPath().AddPolygon([new(10, 60), new(60, 60), new(35.5f, 20)]),
        "ring (hole runs the other way)" => new ArtPath().AddCircle(40, 40, 25).AddCircle(40, 40, 15, hole: true),
        "two squares overlapping, same direction" => new ArtPath().AddRect(10, 10, 20, 20).AddRect(20, 20, 20, 20),
        "square partly off the canvas" => new ArtPath().AddRect(-10, 30, 20, 20),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Fill_coverage_adds_up_to_the_shapes_area(string shape, double expected)
    {
        var canvas = new ArtCanvas(80, 80);
        using var mask = canvas.MaskOf(ShapeNamed(shape));
        // The allowance is 0.4 percent plus a small constant: 2.45 for the 600-pixel rectangle,
        // about 7.9 for the circle.
        Assert.Equal(expected, Area(mask), expected * 0.004 + 0.05);
    }

    [Fact]
    public void Edge_pixels_get_the_share_of_their_area_that_the_shape_covers()
    {
        var canvas = new ArtCanvas(10, 10);
        // Spans x from 2.25 to 6.75, so columns 2 and 6 are three quarters covered and column 7 is
        // untouched. The top edge lies on y = 3, which leaves row 2 empty.
        using var mask = canvas.MaskOf(new ArtPath().AddRect(2.25f, 3f, 4.5f, 4f));
        Assert.Equal(0.75f, mask[2, 4], 3);
        Assert.Equal(1f, mask[4, 4], 3);
        Assert.Equal(0.75f, mask[6, 4], 3);
        Assert.Equal(0f, mask[7, 4], 3);
        Assert.Equal(0f, mask[4, 2], 3);
    }

    [Fact]
    public void A_sliver_thinner_than_a_pixel_gets_its_thickness_as_coverage()
    {
        // Vertical resolution is a sixteenth of a pixel; horizontal coverage is exact.
        var canvas = new ArtCanvas(80, 80);
        using var mask = canvas.MaskOf(new ArtPath().AddRect(5.5f, 33.2f, 60, 0.3f));
        // The sliver is 4.8 sixteenths thick, so it can catch 4 or 5 sample lines, giving 0.25 or
        // 0.3125. Both lie within a sixteenth of 0.3.
        Assert.Equal(0.3f, mask[30, 33], 1f / 16f);
        // The left edge at 5.5 halves column 5. Comparing with the measured value and not with
        // 0.15 keeps the vertical rounding out of this check.
        Assert.Equal(mask[30, 33] / 2f, mask[5, 33], 3);
        Assert.Equal(0f, mask[30, 34]);
    }

    [Fact]
    public void Contours_running_the_same_way_fill_once_and_opposite_ones_cut_holes()
    {
        var canvas = new ArtCanvas(40, 40);
        // Both rectangles wind the same way, so the winding number is 2 inside; non-zero means
        // filled, and coverage stays 1. The hole below winds the other way and brings the sum to
        // 0.
        using var doubled = canvas.MaskOf(new ArtPath().AddRect(5, 5, 20, 20).AddRect(5, 5, 20, 20));
        using var hole = canvas.MaskOf(new ArtPath().AddRect(5, 5, 20, 20).AddRect(10, 10, 10, 10, hole: true));
        Assert.Equal(1f, doubled[15, 15], 4);
        Assert.Equal(0f, hole[15, 15], 4);
        Assert.Equal(1f, hole[7, 15], 4);
    }

    [Theory]
    [InlineData(LineCap.Butt, 4.0, 60 * 4.0)]
    [InlineData(LineCap.Round, 4.0, (60 * 4.0) + (Math.PI * 2 * 2))]
    [InlineData(LineCap.Butt, 1.0, 60 * 1.0)]
    public void A_straight_stroke_covers_its_band_and_caps(LineCap cap, double width, double expected)
    {
        var canvas = new ArtCanvas(80, 40);
        using var mask = canvas.StrokeMaskOf(new ArtPath().MoveTo(10, 20.5f).LineTo(70, 20.5f), (float)width, cap);
        // Two round caps of radius 2 make one full disc, adding 12.6 to the band's 240. The 1
        // percent allowance is about 2.5, so a missing or unwanted cap would fail.
        Assert.Equal(expected, Area(mask), expected * 0.01);
    }

    [Fact]
    public void A_stroke_round_a_bent_path_has_no_gaps_or_double_cover()
    {
        // A zigzag of sharp turns: joins must fill the outer corners without the overlaps counting twice.
        var canvas = new ArtCanvas(100, 60);
        var path = new ArtPath().MoveTo(10, 40).LineTo(30, 15).LineTo(50, 40).LineTo(70, 15).LineTo(90, 40);
        using var mask = canvas.StrokeMaskOf(path, 6f);
        // Overlapping segments whose coverage was simply added would go above 1 at the joins.
        Assert.All(Enumerable.Range(0, 60).SelectMany(y => Enumerable.Range(0, 100).Select(x => mask[x, y])), v => Assert.InRange(v, 0f, 1f));
        Assert.Equal(1f, mask[30, 16], 3); // on a peak
        Assert.Equal(1f, mask[20, 28], 3); // mid-segment
        Assert.Equal(0f, mask[30, 30], 3); // under the peak, between the legs
    }

    [Theory]
    [InlineData(20f, 4f)]
    [InlineData(6f, 3f)]
    public void A_stroked_circle_is_a_ring_of_the_stroke_width(float radius, float width)
    {
        var canvas = new ArtCanvas(64, 64);
        using var mask = canvas.StrokeMaskOf(new ArtPath().AddCircle(32, 32, radius), width);
        // Outer disc minus inner disc: radius 20 and width 4 give π * (22² - 18²), about 503.
        double expected = Math.PI * (Math.Pow(radius + (width / 2), 2) - Math.Pow(radius - (width / 2), 2));
        Assert.Equal(expected, Area(mask), expected * 0.02);
        Assert.Equal(0f, mask[32, 32], 3);
    }

    [Fact]
    public void A_stroke_wider_than_its_curve_fills_solid_without_holes()
    {
        // Round a tight curve the inner side of the band folds over; the union must still be solid.
        var canvas = new ArtCanvas(64, 64);
        using var mask = canvas.StrokeMaskOf(new ArtPath().AddCircle(32, 32, 3), 12f);
        // Half the width is 6, more than the radius of 3, so no inner edge remains and the whole
        // disc of radius 3 + 6 = 9 is expected. The ring formula above would wrongly take a disc
        // of radius 3 away.
        Assert.Equal(Math.PI * 9 * 9, Area(mask), Math.PI * 9 * 9 * 0.02);
        // These rows cross the centre, where a folded inner edge would leave its hole.
        for (int y = 26; y <= 37; y++)
        {
            Assert.Equal(1f, mask[32, y], 3);
        }
    }

    [Fact]
    public void Curves_are_flattened_close_to_the_true_shape()
    {
        // A circle made of cubic quarter arcs, flattened to within a twentieth of a pixel, can differ from
        // the true disc by no more than that band along its perimeter, small or large.
        foreach (float r in new[] { 3f, 150f })
        {
            // Leaves 4 pixels free on each side, so that clipping cannot change the area.
            int size = (int)(2 * r) + 8;
            var canvas = new ArtCanvas(size, size);
            using var mask = canvas.MaskOf(new ArtPath().AddCircle(size / 2f, size / 2f, r));
            // The allowance grows with the perimeter and not the area: about 0.94 for radius 3,
            // and 47 out of some 70,700 for radius 150.
            Assert.Equal(Math.PI * r * r, Area(mask), 2 * Math.PI * r * 0.05);
        }
    }

    [Fact]
    public void Blur_spreads_coverage_without_losing_any()
    {
        // The square sits 80 pixels from each edge, twice the largest radius, so the spread
        // coverage stays on the canvas and in the sum.
        var canvas = new ArtCanvas(200, 200);
        foreach (float radius in new[] { 2f, 12f, 40f })
        {
            // Blur changes the mask in place, so each radius starts from a new one.
            using var mask = canvas.MaskOf(new ArtPath().AddRect(80, 80, 40, 40));
            double before = Area(mask);
            mask.Blur(radius);
            Assert.Equal(before, Area(mask), before * 0.01);
            Assert.True(mask[100, 100] > 0.3f, $"radius {radius} empties the middle");
            Assert.True(mask[79, 100] > 0.05f, $"radius {radius} does not spread past the edge");
        }
    }

    [Fact]
    public void Paint_is_composited_over_and_written_with_straight_alpha()
    {
        var canvas = new ArtCanvas(4, 1);
        var all = new ArtPath().AddRect(0, 0, 4, 1);
        // Blue goes under the right half only, and half-clear red then covers all four pixels. On
        // the left the colour bytes must stay pure red with the half in alpha alone; premultiplied
        // output would show about 128. On the right, bytes 8 to 11, red and blue mix evenly and
        // alpha is full.
        canvas.Fill(new ArtPath().AddRect(2, 0, 2, 1), ArtColor.FromHex("#0000FF"));
        canvas.Fill(all, ArtColor.FromHex("#FF0000").WithAlpha(0.5f));
        var t = canvas.ToTexture("t");
        Assert.Equal([255, 0, 0], t.Pixels[0..3].Select(b => (int)b));
        Assert.InRange(t.Pixels[3], 127, 128);
        Assert.InRange(t.Pixels[8], 127, 129);
        Assert.Equal(0, t.Pixels[9]);
        Assert.InRange(t.Pixels[10], 127, 129);
        Assert.Equal(255, t.Pixels[11]);
    }

    [Fact]
    public void Gradients_blend_their_stops_and_fade_to_transparent_without_darkening()
    {
        var canvas = new ArtCanvas(101, 1);
        // The ends sit on the centres of the first and last pixels, so pixel 50, with its centre
        // at 50.5, is exactly halfway. Both stops have the same colour, so only alpha may change
        // along the way.
        canvas.Fill(new ArtPath().AddRect(0, 0, 101, 1), ArtPaint.Linear(0.5f, 0, 100.5f, 0, ArtColor.FromHex("#FF8000"), ArtColor.FromHex("#FF8000").WithAlpha(0)));
        var t = canvas.ToTexture("t");
        var middle = TextureProbe.At(t, 50, 0);
        Assert.Equal(0.5f, middle.A, 1);
        Assert.Equal(1f, middle.R, 1);
        Assert.Equal(0.5f, middle.G, 1);

        var two = new ArtCanvas(101, 1);
        two.Fill(new ArtPath().AddRect(0, 0, 101, 1), ArtPaint.Linear(0.5f, 0, 100.5f, 0, ArtColor.Black, ArtColor.White));
        // A middle of 0.5 means the stored channel values are blended directly; blending in linear
        // light would give about 0.74.
        Assert.Equal(0.5f, TextureProbe.At(two.ToTexture("t"), 50, 0).R, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // made ready for the GPU before another picture is drawn from it
    public void A_texture_drawn_at_its_own_size_comes_back_unchanged(bool premultiplied)
    {
        var source = new ArtCanvas(16, 16);
        source.Fill(new ArtPath().AddCircle(8, 8, 6), ArtPaint.Radial(6, 6, 8, new GradientStop(0, ArtColor.White), new GradientStop(1, ArtColor.FromHex("#204080"))));
        var texture = source.ToTexture("source");
        // Copied before Premultiply changes the texture, so the comparison below is still with the
        // straight bytes.
        byte[] straight = texture.Pixels.ToArray();
        if (premultiplied)
        {
            texture.Premultiply();
        }

        var copy = new ArtCanvas(16, 16);
        copy.DrawImage(texture, 0, 0, 16, 16);
        var result = copy.ToTexture("copy");
        for (int i = 0; i < straight.Length; i++)
        {
            // A faint pixel keeps its colour only to the precision premultiplying leaves it: half a step of 255 / alpha.
            int slack = premultiplied ? (int)Math.Ceiling(127.5 / Math.Max(1, (int)straight[i | 3])) + 1 : 1;
            // The index i | 3 is the alpha byte of the pixel that byte i belongs to: 4 to 7 all
            // give 7. When premultiplied, alpha 255 allows a difference of 2 and alpha 10 allows
            // 14; clear pixels are counted as alpha 1, which avoids a division by zero.
            Assert.InRange(result.Pixels[i] - straight[i], -slack, slack);
        }
    }

    [Fact]
    public void Transform_maps_drawing_units_to_pixels()
    {
        var canvas = new ArtCanvas(40, 40);
        // The offset is in drawing units and is scaled too: x = 0 lands on (0 + 5) * 2 = 10, not
        // on 5. The rectangle therefore covers x from 10 to 30 and y from 10 to 20.
        canvas.SetScale(2f, 5f, 5f);
        using var mask = canvas.MaskOf(new ArtPath().AddRect(0, 0, 10, 5));
        Assert.Equal(20 * 10, Area(mask), 0.5);
        Assert.Equal(1f, mask[10, 10], 3);
        Assert.Equal(0f, mask[9, 10], 3);
        Assert.Equal(2f, canvas.PixelsPerUnit, 4);
    }

    [Fact]
    public void Masks_subtract_and_intersect()
    {
        var canvas = new ArtCanvas(40, 40);
        using var a = canvas.MaskOf(new ArtPath().AddRect(0, 0, 20, 40));
        using var b = canvas.MaskOf(new ArtPath().AddRect(10, 0, 20, 40));
        // Subtract and Intersect overwrite the mask they are called on, so the left shape is made
        // twice.
        using var cut = canvas.MaskOf(new ArtPath().AddRect(0, 0, 20, 40));
        cut.Subtract(b);
        a.Intersect(b);
        Assert.Equal(10 * 40, Area(cut), 0.5);
        Assert.Equal(10 * 40, Area(a), 0.5);
        // Both results have an area of 400, so only a point inside the overlap tells them apart.
        Assert.Equal(0f, cut[15, 5]);
        Assert.Equal(1f, a[15, 5]);
    }

    [Theory]
    [InlineData("#12AB7F", 0x12, 0xAB, 0x7F, 0xFF)]
    [InlineData("#12AB7F80", 0x12, 0xAB, 0x7F, 0x80)]
    public void Colours_read_from_hex(string hex, int r, int g, int b, int a)
    {
        var c = ArtColor.FromHex(hex);
        Assert.Equal(ArtColor.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), c);
        // An opaque colour is written back with six digits, and the alpha pair appears only in the
        // eight-digit case.
        Assert.Equal(hex, c.ToHex());
    }

    [Fact]
    public void A_malformed_hex_colour_is_refused()
    {
        // Five digits fit neither the six-digit nor the eight-digit form.
        Assert.Throws<FormatException>(() => ArtColor.FromHex("#12345"));
    }

    [Fact]
    public void Arcs_turn_clockwise_on_screen_for_positive_sweeps()
    {
        // From the right of the centre a quarter turn clockwise (y down) ends below the centre.
        var path = new ArtPath().ArcTo(20, 20, 10, 0, 90).LineTo(20, 20).Close();
        var canvas = new ArtCanvas(40, 40);
        using var mask = canvas.MaskOf(path);
        // The wedge would have the same area if it turned the other way, so these two points,
        // below and above the centre, settle the direction.
        Assert.Equal(1f, mask[24, 24], 3);
        Assert.Equal(0f, mask[24, 15], 3);
        Assert.Equal(Math.PI * 100 / 4, Area(mask), 1.0);
    }
}
