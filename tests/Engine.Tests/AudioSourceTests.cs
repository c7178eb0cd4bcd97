// Audio sources: overlapping one-shots, volume and mute applied to what plays.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

public class AudioSourceTests
{
    private static readonly AudioClip Click = new("click", new float[4410]);

    [Fact]
    public void One_shots_overlap_and_muting_silences_them_without_stopping()
    {
        AudioSource? source = null;
        using var host = EngineFixture.Start(scene => source = scene.CreateObject("fx").AddComponent<AudioSource>());
        var device = host.Headless().Sound;
        source!.PlayOneShot(Click);
        source.PlayOneShot(Click);
        Assert.Equal(2, device.PlayingVoices.Count());

        source.Mute = true;
        host.StepFrames(1);
        Assert.All(device.PlayingVoices, v => Assert.Equal(0f, device.VolumeOf(v)));
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }
}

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
