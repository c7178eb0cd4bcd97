// The art's reused working arrays: a new picture never shows an old one, and arrays outlive a fresh start of the pools.
namespace Quarvel.Game.Tests.Content.Art;

public class ArtScratchTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the pools started afresh between the two pictures
    public void A_canvas_and_a_mask_on_reused_arrays_start_empty(bool letGoBetween)
    {
        var first = new ArtCanvas(40, 30);
        var all = new ArtPath().AddRect(0, 0, 40, 30);
        using (var mask = first.MaskOf(all))
        {
            first.FillMask(mask, ArtColor.FromHex("#FF8000"));
        }

        Assert.Equal(255, first.ToTexture("first").Pixels[3]);
        if (letGoBetween)
        {
            ArtScratch.LetGo();
        }

        var second = new ArtCanvas(40, 30);
        using var empty = new ArtMask(40, 30);
        Assert.All(second.ToTexture("second").Pixels, b => Assert.Equal(0, b));
        Assert.Equal(0.0, Enumerable.Range(0, 40 * 30).Sum(i => empty[i % 40, i / 40]));
    }

    [Fact]
    public void Arrays_rented_before_the_pools_start_afresh_go_back_after_it()
    {
        var canvas = new ArtCanvas(300, 200);
        var mask = new ArtMask(300, 200);
        ArtScratch.LetGo();

        mask.Dispose();
        var texture = canvas.ToTexture("kept");

        Assert.Equal(300 * 200 * 4, texture.Pixels.Length);
    }

    [Fact]
    public void A_canvas_is_finished_once_it_is_a_texture()
    {
        var canvas = new ArtCanvas(8, 8);
        canvas.ToTexture("once");

        Assert.Throws<InvalidOperationException>(() => canvas.ToTexture("twice"));
    }
}
