// A display at 192 dpi: the window opens twice as large in pixels and its text and art are drawn at that density, not magnified.
using System.Numerics;
using Xunit.Abstractions;

public sealed class DisplayDensityTests(ITestOutputHelper output)
{
    [WindowFact]
    public void At_192_dpi_text_and_art_are_twice_the_pixels_and_their_edges_as_sharp_as_at_96()
    {
        var at96 = Measure(96);
        var at192 = Measure(192);
        output.WriteLine($"96 dpi: {at96}");
        output.WriteLine($"192 dpi: {at192}");

        Assert.Equal((1080, 1920), (at192.Width, at192.Height));
        Assert.Equal((540, 960), (at96.Width, at96.Height));
        Assert.InRange(at192.GoldSpan / (float)at96.GoldSpan, 1.9f, 2.1f);

        // Magnified, an edge would take twice the pixels to rise from the ground to the rim or the letter; drawn
        // at the density, it rises within fewer than twice as many as at 96 dpi.
        Assert.True(at192.RimRise < 2 * at96.RimRise, $"the button's rim rises over {at192.RimRise} pixels at 192 dpi, {at96.RimRise} at 96");
        Assert.True(at192.LetterRise < 2 * at96.LetterRise, $"the title's first letter rises over {at192.LetterRise} pixels at 192 dpi, {at96.LetterRise} at 96");
        Assert.True(at192.KnightFall < 2 * at96.KnightFall, $"the knight's outline falls over {at192.KnightFall} pixels at 192 dpi, {at96.KnightFall} at 96");
    }

    private static Sample Measure(int dpi)
    {
        string dataDir = Directory.CreateTempSubdirectory("quarvel-e2e-dpi-").FullName;
        try
        {
            using var screen = VirtualScreen.Start(2400, 2200, dpi);
            using var p = Player.Launch(screen, dataDir, $"density-{dpi}");
            p.WaitForTitle(TimeSpan.FromSeconds(40));
            var shot = p.WaitUntilAtRest();
            var (x0, y0, width, height) = p.Window.Geometry;
            int s = dpi / 96;
            var (_, cy) = p.Window.ScreenPoint(p.Window.Centred(ScreenLayout.Title.Play));
            // From the Play button's gold rim to the last gold of its row: a length that grows with the density.
            int left = Enumerable.Range(x0, width).First(x => Colours.IsGold(shot.Pixel(x, cy)));
            int right = Enumerable.Range(x0, width).Reverse().First(x => Colours.IsGold(shot.Pixel(x, cy)));
            int rim = Rise(shot, left, cy, s);
            var (_, ty) = p.Window.ScreenPoint(p.Window.Centred(ScreenLayout.Title.Name));
            int letter = Rise(shot, Enumerable.Range(x0, width).First(x => Luminance(shot.Pixel(x, ty)) >= 180), ty, s);

            // The yellow knight on the title's strip of board: its dark outline against the cream square.
            var (kx, ky) = p.Window.ScreenPoint(p.Window.Centred(ScreenLayout.Title.Knights + new Vector2(-36, 0)));
            int knight = Fall(shot, kx, ky, s);
            p.Game.AssertNoUnexpectedErrors();
            return new Sample(width, height, right - left + 1, rim, letter, knight);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static float Luminance((int R, int G, int B) c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    // How many pixels of a row lie partway (past a tenth, short of nine tenths) between the ground a few
    // units before an edge and the brightest of the part just after it: the edge's blur, in pixels.
    private static int Rise(Screenshot shot, int edge, int y, int pixelsPerUnit)
    {
        float low = Luminance(shot.Pixel(edge - 6 * pixelsPerUnit, y));
        float high = Enumerable.Range(edge, 3 * pixelsPerUnit + 1).Max(x => Luminance(shot.Pixel(x, y)));
        float step = high - low;
        return Enumerable.Range(edge - 6 * pixelsPerUnit, 9 * pixelsPerUnit + 1)
            .Select(x => Luminance(shot.Pixel(x, y)))
            .Count(l => l > low + 0.1f * step && l < high - 0.1f * step);
    }

    // From a light ground to the first dark outline met rightwards: how many pixels lie partway between the two.
    private static int Fall(Screenshot shot, int from, int y, int pixelsPerUnit)
    {
        float ground = Luminance(shot.Pixel(from, y));
        int edge = from;
        while (Luminance(shot.Pixel(edge, y)) > ground - 60)
        {
            edge++;
        }

        float dark = Enumerable.Range(edge, 3 * pixelsPerUnit + 1).Min(x => Luminance(shot.Pixel(x, y)));
        float step = ground - dark;
        return Enumerable.Range(from, edge + 3 * pixelsPerUnit - from + 1)
            .Select(x => Luminance(shot.Pixel(x, y)))
            .Count(l => l < ground - 0.1f * step && l > dark + 0.1f * step);
    }

    private sealed record Sample(int Width, int Height, int GoldSpan, int RimRise, int LetterRise, int KnightFall);
}
