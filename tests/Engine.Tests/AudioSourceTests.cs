// Audio sources: overlapping one-shots, volume and mute applied to what plays.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// One AudioSource on a headless host plays overlapping copies of a clip, and the test reads the
/// sound device's voices and their volumes to see what the source did.
/// </summary>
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

        // Muting keeps the voices going at volume 0, so IsPlaying stays true until the clip itself
        // runs out.
        source.Mute = true;
        host.StepFrames(1);
        Assert.All(device.PlayingVoices, v => Assert.Equal(0f, device.VolumeOf(v)));
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }
}
