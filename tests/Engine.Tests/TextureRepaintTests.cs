// A texture painted again: the same object everything holds, with the new picture's pixels and density.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Checks that Repaint gives an existing texture the size, pixels, density and premultiplied state
/// of another, and that a refused repaint leaves it as it was. Version starts at 0 and goes up with
/// an accepted repaint.
/// </summary>
public class TextureRepaintTests
{
    [Fact]
    public void A_repaint_takes_the_new_pixels_and_density_and_counts_as_a_new_version()
    {
        var held = new Texture("ui.crown", 2, 1, [10, 20, 30, 128, 1, 2, 3, 255], 1f);
        held.DiscardPixels(); // as after an upload
        var finer = new Texture("ui.crown", 4, 2, Enumerable.Range(0, 32).Select(i => (byte)i).ToArray(), 2f);
        // Done before the repaint, so that the premultiplied state has to travel with the pixels.
        finer.Premultiply();

        held.Repaint(finer);

        Assert.Equal((4, 2, 2f), (held.Width, held.Height, held.PixelsPerUnit));
        // The pixel array is handed over, not copied, so both textures now refer to the same
        // bytes.
        Assert.Same(finer.Pixels, held.Pixels);
        Assert.False(held.PixelsDiscarded);
        Assert.True(held.PixelsPremultiplied);
        Assert.Equal(1, held.Version);
    }

    [Fact]
    public void A_picture_whose_pixels_are_gone_cannot_be_taken()
    {
        var held = new Texture("ui.crown", 1, 1, [1, 2, 3, 4]);
        var uploaded = new Texture("ui.crown", 1, 1, [5, 6, 7, 8]);
        uploaded.DiscardPixels();
        Assert.Throws<ArgumentException>(() => held.Repaint(uploaded));
        // The refusal comes before any change: version and pixels are still the old ones.
        Assert.Equal(0, held.Version);
        Assert.Equal([1, 2, 3, 4], held.Pixels);
    }
}
