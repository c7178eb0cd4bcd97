// The colour-blind palette keeps everything a player must tell apart distinct under dichromat vision.
namespace Quarvel.Game.Tests.Content.Art;

/// <summary>
/// Measures the colours in the palette definitions, not painted pixels. PairsThatMustDiffer lists
/// the pairs, and the theory converts both colours of each to Lab under one vision and compares
/// their CIEDE2000 difference with a shared minimum. Two further tests cover what that difference
/// does not show: the spacing of the knights' lightness and the flag for shape cues. A new piece or
/// square colour is checked only once its pairs are added to the list.
/// </summary>
public class ColourBlindPaletteTests
{
    /// <summary>
    /// In CIEDE2000 units. A pair fails below this value, so exactly 20 passes.
    /// </summary>
    private const double MinimumDifference = 20.0;

    /// <summary>
    /// Normal is included because colours chosen to survive the simulations could still end up
    /// close together for everyone else.
    /// </summary>
    public static TheoryData<Vision> Visions => new()
    {
        Vision.Protanopia,
        Vision.Deuteranopia,
        Vision.Tritanopia,
        Vision.Normal,
    };

    /// <summary>Every pair of representative colours that must stay apart, with a name for failures.</summary>
    private static IEnumerable<(string Name, ArtColor A, ArtColor B)> PairsThatMustDiffer(PaletteDefinition p)
    {
        var light = BoardTileArt.LightColor;
        var dark = BoardTileArt.DarkColor;
        (string Name, PieceColors Colors)[] knights = [("blue", p.Blue), ("red", p.Red), ("yellow", p.Yellow)];
        // Starting j after i gives each pair of knights once, which is enough as the difference is
        // the same both ways. That makes 6 knight pairs, 6 against the squares and 9 for goals and
        // blocks: 21 per vision.
        for (int i = 0; i < knights.Length; i++)
        {
            for (int j = i + 1; j < knights.Length; j++)
            {
                yield return ($"{knights[i].Name} knight / {knights[j].Name} knight", knights[i].Colors.Body, knights[j].Colors.Body);
                yield return ($"{knights[i].Name} outline / {knights[j].Name} outline", knights[i].Colors.Ring, knights[j].Colors.Ring);
            }

            yield return ($"{knights[i].Name} knight / light square", knights[i].Colors.Body, light);
            yield return ($"{knights[i].Name} knight / dark square", knights[i].Colors.Body, dark);
        }

        yield return ("blue goal / red goal", p.BlueGoal.Body, p.RedGoal.Body);
        yield return ("blue goal / light square", p.BlueGoal.Body, light);
        yield return ("blue goal / dark square", p.BlueGoal.Body, dark);
        yield return ("red goal / light square", p.RedGoal.Body, light);
        yield return ("red goal / dark square", p.RedGoal.Body, dark);
        yield return ("block / light square", p.Block.Body, light);
        yield return ("block / dark square", p.Block.Body, dark);
        yield return ("block / blue goal", p.Block.Body, p.BlueGoal.Body);
        yield return ("block / red goal", p.Block.Body, p.RedGoal.Body);
    }

    [Theory]
    [MemberData(nameof(Visions))]
    public void Every_pair_that_must_differ_keeps_a_clear_colour_difference(Vision vision)
    {
        // Gathers the failures before asserting, so one run names each pair that is too close
        // instead of stopping at the first.
        var failures = PairsThatMustDiffer(Palettes.ColourBlind)
            .Select(pair => (pair.Name, Difference: ColorScience.DeltaE2000(ColorScience.ToLab(pair.A, vision), ColorScience.ToLab(pair.B, vision))))
            .Where(pair => pair.Difference < MinimumDifference)
            .Select(pair => $"{pair.Name}: ΔE00 {pair.Difference:F1}")
            .ToList();

        Assert.True(failures.Count == 0, $"{vision}: " + string.Join("; ", failures));
    }

    [Fact]
    public void The_three_knights_also_differ_by_lightness_alone()
    {
        // Shape cues aside, lightness is what survives every kind of colour blindness (and grey print).
        var lightness = new[] { Palettes.ColourBlind.Blue, Palettes.ColourBlind.Red, Palettes.ColourBlind.Yellow }
            .Select(c => ColorScience.ToLab(c.Body).L)
            .Order()
            .ToArray();

        // The values are sorted, so checking neighbours covers the outer pair as well: 30, 45 and
        // 60 pass, while 30, 44 and 60 fail on the first gap.
        Assert.True(lightness[1] - lightness[0] >= 15 && lightness[2] - lightness[1] >= 15, string.Join(", ", lightness.Select(l => l.ToString("F1"))));
    }

    [Fact]
    public void Only_the_colour_blind_palette_draws_shape_cues()
    {
        Assert.True(Palettes.ColourBlind.ShapeCues);
        Assert.False(Palettes.Classic.ShapeCues);
    }
}
