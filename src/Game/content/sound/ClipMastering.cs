// The last steps every synthesised clip goes through before it becomes an AudioClip.
using Quarvel.Engine;

/// <summary>
/// Centres a clip on zero, silences its ends and sets its level, so that every clip leaves the
/// synthesisers with the same guarantees whatever its voice did.
/// </summary>
internal static class ClipMastering
{
    private const double LoudnessWindowSeconds = 0.05;
    private const float MaxPeak = 0.85f;

    /// <summary>
    /// An effect: no DC, fades of the given lengths at the ends, and the loudness
    /// <paramref name="loudness"/> (see <see cref="Loudness"/>), its peak kept at or below 0.85.
    /// </summary>
    public static AudioClip Effect(string name, float[] samples, double fadeInSeconds, double fadeOutSeconds, float loudness)
    {
        RemoveDc(samples);
        Envelope.FadeIn(samples, SoundFormat.Samples(fadeInSeconds));
        Envelope.FadeOut(samples, SoundFormat.Samples(fadeOutSeconds));
        float measured = Loudness(samples);
        if (measured > 0f)
        {
            Scale(samples, MathF.Min(loudness / measured, MaxPeak / Peak(samples)));
        }

        return new AudioClip(name, samples, SoundFormat.SampleRate, 1);
    }

    /// <summary>
    /// The RMS of the loudest 50 ms: how loud a short effect sounds. Peaks would not do: two rustles
    /// of the same peak can differ in loudness by several decibels, and a random variant should not
    /// jump out from its siblings.
    /// </summary>
    public static float Loudness(ReadOnlySpan<float> samples)
    {
        int window = Math.Min(samples.Length, SoundFormat.Samples(LoudnessWindowSeconds));
        int hop = Math.Max(1, window / 5);
        double loudest = 0;
        for (int start = 0; start + window <= samples.Length; start += hop)
        {
            double sum = 0;
            foreach (float s in samples.Slice(start, window))
            {
                sum += (double)s * s;
            }

            loudest = Math.Max(loudest, sum / window);
        }

        return (float)Math.Sqrt(loudest);
    }

    /// <summary>
    /// A loop: no fades, since it has no ends; subtracting the mean and scaling keep it seamless.
    /// </summary>
    public static AudioClip Loop(string name, float[] samples, float peak)
    {
        RemoveDc(samples);
        NormalisePeak(samples, peak);
        return new AudioClip(name, samples, SoundFormat.SampleRate, 1);
    }

    public static void RemoveDc(Span<float> samples)
    {
        if (samples.Length == 0)
        {
            return;
        }

        double sum = 0;
        foreach (float s in samples)
        {
            sum += s;
        }

        float mean = (float)(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
        }
    }

    public static void NormalisePeak(Span<float> samples, float peak)
    {
        float max = Peak(samples);
        if (max > 0f)
        {
            Scale(samples, peak / max);
        }
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float max = 0f;
        foreach (float s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        return max;
    }

    private static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }
}
