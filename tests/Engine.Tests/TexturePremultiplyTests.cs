// Textures made ready for the GPU: colours multiplied by their alpha, rounded to nearest, once.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Checks on single pixels that Premultiply turns each colour byte into colour times alpha over
/// 255, leaves alpha as it is, and does so only once.
/// </summary>
public class TexturePremultiplyTests
{
    /// <summary>
    /// In the fourth row, 128 at alpha 1 gives 0.502 and rounds up to 1, while 1 gives 0.004 and
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 200, 100, 50, 128 }, new byte[] { 100, 50, 25, 128 })]
    [InlineData(new byte[] { 255, 255, 255, 255 }, new byte[] { 255, 255, 255, 255 })]
    [InlineData(new byte[] { 10, 20, 30, 0 }, new byte[] { 0, 0, 0, 0 })]
    [InlineData(new byte[] { 255, 1, 128, 1 }, new byte[] { 1, 0, 1, 1 })]
    [InlineData(new byte[] { 3, 250, 77, 254 }, new byte[] { 3, 249, 77, 254 })]
    public void Colours_are_multiplied_by_alpha_and_a_second_call_changes_nothing(byte[] straight, byte[] expected)
    {
        var texture = new Texture("t", 1, 1, straight.ToArray());
        texture.Premultiply();
        Assert.Equal(expected, texture.Pixels);
        Assert.True(texture.PixelsPremultiplied);
        // Multiplying again would turn the first row's 100 into 50.
        texture.Premultiply();
        Assert.Equal(expected, texture.Pixels);
    }
}
