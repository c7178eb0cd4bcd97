// The desktop icon at every size: the asked size, a tile filling it, round corners left clear, the knight in the middle.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Content.Art;

public sealed class GameIconArtTests
{
    public static TheoryData<int> Sizes => new(GameIconArt.DesktopSizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_icon_fills_its_size_with_clear_corners_and_a_light_knight_on_a_dark_tile(int size)
    {
        var icon = GameIconArt.Create(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, Pixel(icon, 0, 0).A);
        Assert.Equal(0, Pixel(icon, size - 1, size - 1).A);

        // The tile just inside the gold rim, left of the knight's muzzle, is the dark burgundy ground.
        var ground = Pixel(icon, size * 15 / 100, size * 80 / 100);
        Assert.True(ground is { A: 255, R: > 60 } && ground.R > ground.G * 2, $"burgundy ground at {size}: {ground}");

        // The knight's neck is ivory, lighter than the ground by far.
        var neck = Pixel(icon, size * 55 / 100, size * 45 / 100);
        Assert.True(neck.A == 255 && neck.R + neck.G + neck.B > 3 * 170, $"ivory knight at {size}: {neck}");
    }

    private static (byte R, byte G, byte B, byte A) Pixel(Texture t, int x, int y)
    {
        int i = ((y * t.Width) + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }
}
