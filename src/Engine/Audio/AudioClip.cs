// A sound held in memory as 16-bit PCM samples.
namespace Quarvel.Engine;

/// <summary>
/// Made from interleaved float samples in [-1, 1] (clips are made in code: the game synthesises its own
/// sounds) and kept as the 16-bit samples the device plays, half the memory of the floats; the backend
/// uploads them to the device on first play.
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
        Pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            Pcm[i] = ToPcm16(samples[i]);
        }

        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>The interleaved samples, full scale at ±32767 (the floats' ±1).</summary>
    public short[] Pcm { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount => Pcm.Length / Channels;

    public float LengthSeconds => (float)FrameCount / SampleRate;

    /// <summary>The backend's upload of this clip; owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;

    /// <summary>The nearest 16-bit sample; anything beyond full scale is held at it.</summary>
    public static short ToPcm16(float sample) => (short)Math.Clamp((int)MathF.Round(sample * 32767f), -32768, 32767);
}
