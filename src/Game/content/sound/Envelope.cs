// Smooth gain curves: the fades that keep clip ends silent and the swell of a page turn.
/// <summary>
/// Gain shapes with no corners. A fade made with <see cref="Ramp"/> has zero slope and curvature at
/// both ends, so a clip can start and stop on silence without the ear hearing the edit.
/// </summary>
internal static class Envelope
{
    /// <summary>0 → 1 over x in [0, 1] (smootherstep); clamped outside.</summary>
    public static float Ramp(float x)
    {
        if (x <= 0f)
        {
            return 0f;
        }

        if (x >= 1f)
        {
            return 1f;
        }

        return x * x * x * (x * (x * 6f - 15f) + 10f);
    }

    /// <summary>Scales the first <paramref name="length"/> samples up from exactly 0.</summary>
    public static void FadeIn(Span<float> samples, int length)
    {
        length = Math.Min(length, samples.Length);
        if (length < 2)
        {
            return;
        }

        float step = 1f / (length - 1);
        for (int i = 0; i < length; i++)
        {
            samples[i] *= Ramp(i * step);
        }
    }

    /// <summary>Scales the last <paramref name="length"/> samples down to exactly 0.</summary>
    public static void FadeOut(Span<float> samples, int length)
    {
        length = Math.Min(length, samples.Length);
        if (length < 2)
        {
            return;
        }

        int start = samples.Length - length;
        float step = 1f / (length - 1);
        for (int i = 0; i < length; i++)
        {
            samples[start + i] *= Ramp((length - 1 - i) * step);
        }
    }

    /// <summary>
    /// A single swell over x in [0, 1]: 0 at both ends, 1 at <paramref name="peakAt"/>. Bending time
    /// by a power moves the crest while keeping the sin² shape smooth at both ends.
    /// </summary>
    public static float Swell(float x, float peakAt)
    {
        if (x <= 0f || x >= 1f)
        {
            return 0f;
        }

        float bend = MathF.Log(0.5f) / MathF.Log(peakAt);
        float s = MathF.Sin(MathF.PI * MathF.Pow(x, bend));
        return s * s;
    }
}
