// The last steps every synthesised clip goes through before it becomes an AudioClip.
using Quarvel.Engine;

/// <summary>
/// Centres a clip on zero, silences its ends and sets its loudness, so that every clip leaves the
/// synthesisers with the same guarantees whatever its voice did.
/// </summary>
internal static class ClipMastering
{
    /// <summary>An effect: no DC, fades of the given lengths at the ends, peak at <paramref name="peak"/>.</summary>
    public static AudioClip Effect(string name, float[] samples, double fadeInSeconds, double fadeOutSeconds, float peak)
    {
        RemoveDc(samples);
        Envelope.FadeIn(samples, SoundFormat.Samples(fadeInSeconds));
        Envelope.FadeOut(samples, SoundFormat.Samples(fadeOutSeconds));
        NormalisePeak(samples, peak);
        return new AudioClip(name, samples, SoundFormat.SampleRate, 1);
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
        float max = 0f;
        foreach (float s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max <= 0f)
        {
            return;
        }

        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }
}
