// The art painted for the window: the density chosen for a window, the same pictures at every density, a repaint when the window grows.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Content.Art;

[Collection(GameArtCollection.Name)]
public class ArtDensityTests(GameArtFixture fixture)
{
    [Theory]
    [InlineData(0.4f, 1f)]
    [InlineData(0.96f, 1f)] // the view fitted to a 1024-pixel-high screen
    [InlineData(1.05f, 1f)] // magnified by a twentieth: not worth a finer painting
    [InlineData(1.125f, 1.5f)] // full screen at 1080 pixels high
    [InlineData(1.5f, 1.5f)]
    [InlineData(1.6f, 2f)]
    [InlineData(2.25f, 2f)] // full screen at 2160 pixels high: the finest there is
    public void A_window_gets_the_coarsest_density_it_does_not_visibly_magnify(float windowPixelsPerUnit, float expected) =>
        Assert.Equal(expected, ArtDensity.For(windowPixelsPerUnit).PixelsPerUnit);

    [Fact]
    public void Art_painted_at_one_pixel_per_unit_is_the_finer_art_at_a_quarter_of_its_pixels()
    {
        var fine = fixture.Art.AllTextures().ToList();
        var coarse = GameArt.Create(ArtDensity.Lowest).AllTextures().ToList();
        Assert.Equal(fine.Select(t => t.Name), coarse.Select(t => t.Name));
        for (int i = 0; i < fine.Count; i++)
        {
            // Everything but the background (painted coarse at any density) halves.
            int factor = fine[i].Width == coarse[i].Width ? 1 : 2;
            Assert.Equal((fine[i].Width / factor, fine[i].Height / factor, fine[i].PixelsPerUnit / factor), (coarse[i].Width, coarse[i].Height, coarse[i].PixelsPerUnit));
            double difference = MeanDifference(Shrunk(fine[i], factor), Premultiplied(coarse[i]));
            // About half a percent is the edges' antialiasing; a blur or a stroke left in pixels shows as 1–1.5 %.
            // A palette's preview is drawn from the other textures, so it is filtered twice.
            double allowed = fine[i].Name.EndsWith(".preview", StringComparison.Ordinal) ? 0.015 : 0.008;
            Assert.True(difference < allowed, $"{fine[i].Name} differs by {difference:P2} on average");
        }
    }

    [Fact]
    public void A_window_grown_past_the_art_has_it_painted_again_into_the_same_textures()
    {
        var backend = new HeadlessBackend();
        using var host = new EngineHost(backend);
        var art = GameArt.Create(ArtDensity.Lowest);
        var square = art.LightSquare;
        host.Scenes.Register("Window", new SceneDefinition(scene =>
        {
            scene.CreateObject("Art Density").AddComponent<ArtDensityKeeper>().art = art;
            scene.CreateObject("Square").AddComponent<Image>().Texture = square;
        }));
        host.Scenes.Load("Window");
        using var log = new LogCapture();

        host.StepFrames(3);
        Assert.Equal(ArtDensity.Lowest, art.Density);

        int prepared = backend.Prepared;
        backend.PixelsPerUnit = 1.3f; // the window made a third larger
        // Painted on a worker: a wall-clock allowance, which a loaded machine may need much of.
        var painting = System.Diagnostics.Stopwatch.StartNew();
        while (art.Density == ArtDensity.Lowest && painting.Elapsed < TimeSpan.FromSeconds(60))
        {
            host.StepFrames(1);
            Thread.Sleep(2);
        }

        Assert.Equal(1.5f, art.Density.PixelsPerUnit);
        Assert.Same(square, art.LightSquare);
        Assert.Equal((144, 144, 1), (square.Width, square.Height, square.Version));
        Assert.True(backend.Prepared > prepared, "the repainted textures are made ready together");
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("painted again", StringComparison.Ordinal));

        backend.PixelsPerUnit = 0.7f; // and smaller again: the finer art stays
        host.StepFrames(30);
        Assert.Equal((1.5f, 1), (art.Density.PixelsPerUnit, square.Version));
    }

    /// <summary>The texture's premultiplied colours, each channel 0–1, with every box of factor × factor pixels averaged into one.</summary>
    private static float[] Shrunk(Texture t, int factor)
    {
        var full = Premultiplied(t);
        int w = t.Width / factor, h = t.Height / factor;
        var shrunk = new float[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                for (int c = 0; c < 4; c++)
                {
                    float sum = 0;
                    for (int dy = 0; dy < factor; dy++)
                    {
                        for (int dx = 0; dx < factor; dx++)
                        {
                            sum += full[(((((y * factor) + dy) * t.Width) + (x * factor) + dx) * 4) + c];
                        }
                    }

                    shrunk[(((y * w) + x) * 4) + c] = sum / (factor * factor);
                }
            }
        }

        return shrunk;
    }

    private static float[] Premultiplied(Texture t)
    {
        var p = t.Pixels;
        var values = new float[p.Length];
        for (int i = 0; i < p.Length; i += 4)
        {
            float a = p[i + 3] / 255f;
            values[i] = p[i] / 255f * a;
            values[i + 1] = p[i + 1] / 255f * a;
            values[i + 2] = p[i + 2] / 255f * a;
            values[i + 3] = a;
        }

        return values;
    }

    private static double MeanDifference(float[] a, float[] b)
    {
        Assert.Equal(a.Length, b.Length);
        double sum = 0;
        for (int i = 0; i < a.Length; i++)
        {
            sum += Math.Abs(a[i] - b[i]);
        }

        return sum / a.Length;
    }
}
