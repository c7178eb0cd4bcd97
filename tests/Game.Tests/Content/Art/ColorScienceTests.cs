// The colour maths the palette checks rest on, pinned to published reference values.
namespace Quarvel.Game.Tests.Content.Art;

/// <summary>
/// Checks ColorScience from the bottom up, so that a failing palette check can be blamed on the
/// palette and not on the maths. Fixed Lab pairs go straight into DeltaE2000, and hex colours run
/// through ToLinear, the matrix step and LinearToLab. The transfer curve is tested against its own
/// inverse. The dichromat matrices have no reference values here: they are judged by how they
/// behave, using ToLab and DeltaE2000, so a fault in either of those can also show up in that test.
/// </summary>
public class ColorScienceTests
{
    // Sharma, Wu and Dalal (2005), "The CIEDE2000 color-difference formula: implementation notes,
    // supplementary test data, and mathematical observations", Color Research & Application 30(1), table 1:
    // L*a*b* of both colours and the expected difference.
    public static TheoryData<double, double, double, double, double, double, double> SharmaPairs => new()
    {
        { 50.0000, 2.6772, -79.7751, 50.0000, 0.0000, -82.7485, 2.0425 },
        { 50.0000, 3.1571, -77.2803, 50.0000, 0.0000, -82.7485, 2.8615 },
        { 50.0000, 2.8361, -74.0200, 50.0000, 0.0000, -82.7485, 3.4412 },
        { 50.0000, -1.3802, -84.2814, 50.0000, 0.0000, -82.7485, 1.0000 },
        { 50.0000, -1.1848, -84.8006, 50.0000, 0.0000, -82.7485, 1.0000 },
        { 50.0000, -0.9009, -85.5211, 50.0000, 0.0000, -82.7485, 1.0000 },
        { 50.0000, 0.0000, 0.0000, 50.0000, -1.0000, 2.0000, 2.3669 },
        { 50.0000, -1.0000, 2.0000, 50.0000, 0.0000, 0.0000, 2.3669 },
        { 50.0000, 2.4900, -0.0010, 50.0000, -2.4900, 0.0009, 7.1792 },
        { 50.0000, 2.4900, -0.0010, 50.0000, -2.4900, 0.0010, 7.1792 },
        { 50.0000, 2.4900, -0.0010, 50.0000, -2.4900, 0.0011, 7.2195 },
        { 50.0000, 2.4900, -0.0010, 50.0000, -2.4900, 0.0012, 7.2195 },
        { 50.0000, -0.0010, 2.4900, 50.0000, 0.0009, -2.4900, 4.8045 },
        { 50.0000, -0.0010, 2.4900, 50.0000, 0.0010, -2.4900, 4.8045 },
        { 50.0000, -0.0010, 2.4900, 50.0000, 0.0011, -2.4900, 4.7461 },
        { 50.0000, 2.5000, 0.0000, 50.0000, 0.0000, -2.5000, 4.3065 },
        { 50.0000, 2.5000, 0.0000, 73.0000, 25.0000, -18.0000, 27.1492 },
        { 50.0000, 2.5000, 0.0000, 61.0000, -5.0000, 29.0000, 22.8977 },
        { 50.0000, 2.5000, 0.0000, 56.0000, -27.0000, -3.0000, 31.9030 },
        { 50.0000, 2.5000, 0.0000, 58.0000, 24.0000, 15.0000, 19.4535 },
        { 50.0000, 2.5000, 0.0000, 50.0000, 3.1736, 0.5854, 1.0000 },
        { 50.0000, 2.5000, 0.0000, 50.0000, 3.2972, 0.0000, 1.0000 },
        { 50.0000, 2.5000, 0.0000, 50.0000, 1.8634, 0.5757, 1.0000 },
        { 50.0000, 2.5000, 0.0000, 50.0000, 3.2592, 0.3350, 1.0000 },
        { 60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644 },
        { 63.0109, -31.0961, -5.8663, 62.8187, -29.7946, -4.0864, 1.2630 },
        { 61.2901, 3.7196, -5.3901, 61.4292, 2.2480, -4.9620, 1.8731 },
        { 35.0831, -44.1164, 3.7933, 35.0232, -40.0716, 1.5901, 1.8645 },
        { 22.7233, 20.0904, -46.6940, 23.0331, 14.9730, -42.5619, 2.0373 },
        { 36.4612, 47.8580, 18.3852, 36.2715, 50.5065, 21.2231, 1.4146 },
        { 90.8027, -2.0831, 1.4410, 91.1528, -1.6435, 0.0447, 1.4441 },
        { 90.9257, -0.5406, -0.9208, 88.6381, -0.8985, -0.7239, 1.5381 },
        { 6.7747, -0.2908, -2.4247, 5.8714, -0.0985, -2.2286, 0.6377 },
        { 2.0776, 0.0795, -1.1350, 0.9033, -0.0636, -0.5514, 0.9082 },
    };

    /// <summary>
    /// Each pair is measured in both orders because callers pass colours in no special order.
    /// Several rows sit on branch edges of DeltaE2000: a grey against a colour takes the
    /// zero-chroma path, and the nearly opposite hues flip the mean hue. There a step of B from
    /// 0.0010 to 0.0011 moves the hue gap past 180 and the result from 7.1792 to 7.2195.
    /// </summary>
    [Theory]
    [MemberData(nameof(SharmaPairs))]
    public void Ciede2000_matches_the_published_test_pairs_both_ways(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        var c1 = new Lab(l1, a1, b1);
        var c2 = new Lab(l2, a2, b2);
        Assert.Equal(expected, ColorScience.DeltaE2000(c1, c2), 4);
        Assert.Equal(expected, ColorScience.DeltaE2000(c2, c1), 4);
    }

    /// <summary>
    /// The primaries exercise each matrix column by itself, white the divisors and black the
    /// straight pieces of both curves. The grey must come out with no A or B, which fails if the
    /// matrix rows and the white point drift apart.
    /// </summary>
    [Theory]
    [InlineData("#FFFFFF", 100.0, 0.0, 0.0)]
    [InlineData("#000000", 0.0, 0.0, 0.0)]
    [InlineData("#FF0000", 53.2408, 80.0925, 67.2032)]
    [InlineData("#00FF00", 87.7347, -86.1827, 83.1793)]
    [InlineData("#0000FF", 32.2970, 79.1875, -107.8602)]
    [InlineData("#808080", 53.5850, 0.0, 0.0)]
    public void Srgb_converts_to_the_known_cielab_values(string hex, double l, double a, double b)
    {
        var lab = ColorScience.ToLab(ArtColor.FromHex(hex));
        // The last argument is a number of decimals, not a tolerance: both values are rounded to
        // one decimal and then compared.
        Assert.Equal(l, lab.L, 1);
        Assert.Equal(a, lab.A, 1);
        Assert.Equal(b, lab.B, 1);
    }

    /// <summary>
    /// 0 and 0.02 take the straight piece in both directions, the others the power curve, so both
    /// branches are covered. A round trip cannot notice an error made alike in both functions; the
    /// Lab values above guard against that.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.02)]
    [InlineData(0.2)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    public void Srgb_and_linear_are_inverses(double v)
    {
        Assert.Equal(v, ColorScience.ToSrgb(ColorScience.ToLinear(v)), 9);
    }

    [Theory]
    [InlineData(Vision.Protanopia)]
    [InlineData(Vision.Deuteranopia)]
    [InlineData(Vision.Tritanopia)]
    public void Simulations_keep_greys_grey_and_lose_a_colour_axis(Vision vision)
    {
        // Greys hold only while each matrix row adds up to 1. Three levels are tried so that a
        // tint showing just in dark or light tones is caught too.
        foreach (var grey in new[] { "#FFFFFF", "#808080", "#202020" })
        {
            var seen = ColorScience.ToLab(ArtColor.FromHex(grey), vision);
            var normal = ColorScience.ToLab(ArtColor.FromHex(grey));
            Assert.True(ColorScience.DeltaE2000(seen, normal) < 1.0, $"{grey} changes under {vision}");
        }

        // Each dichromacy merges one classic confusion pair far more than normal vision does.
        var (a, b) = vision == Vision.Tritanopia ? ("#3060FF", "#30A080") : ("#D04040", "#708020");
        double normalDifference = ColorScience.DeltaE2000(ColorScience.ToLab(ArtColor.FromHex(a)), ColorScience.ToLab(ArtColor.FromHex(b)));
        double seenDifference = ColorScience.DeltaE2000(ColorScience.ToLab(ArtColor.FromHex(a), vision), ColorScience.ToLab(ArtColor.FromHex(b), vision));
        // The simulated difference must fall by more than two fifths: a pair 50 apart in normal
        // vision has to end up below 30. A matrix that did nothing would pass the grey check but
        // fail here.
        Assert.True(seenDifference < normalDifference * 0.6, $"{vision}: {seenDifference:F1} vs {normalDifference:F1}");
    }
}
