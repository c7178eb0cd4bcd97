// A sound held in memory as PCM samples.
namespace Quarvel.Engine;

/// <summary>
/// Interleaved 32-bit float samples in [-1, 1]. Clips are made in code (the game synthesises its
/// own sounds) and handed to audio sources; the backend uploads them to the device on first play.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("sample count must be a multiple of the channel count", nameof(samples));
        }

        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount => Samples.Length / Channels;

    public float LengthSeconds => (float)FrameCount / SampleRate;

    /// <summary>The backend's upload of this clip; owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
