// Audio clips: the float samples they are made from, kept as the 16-bit samples the device plays.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

public class AudioClipTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.25f, 8192)]
    [InlineData(1.5f, 32767)] // beyond full scale: held there, not wrapped round
    [InlineData(-3f, -32768)]
    public void Samples_are_kept_as_the_nearest_16_bit_value(float sample, short expected)
    {
        var clip = new AudioClip("tone", [0f, sample], 22050, 2);

        Assert.Equal([0, expected], clip.Pcm);
        Assert.Equal(1, clip.FrameCount);
    }
}
