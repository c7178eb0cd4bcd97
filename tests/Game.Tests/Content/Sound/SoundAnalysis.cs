// Measurements that let the tests judge a clip without listening to it.
namespace Quarvel.Game.Tests.Content.Sound;

/// <summary>
/// Level, spectrum and similarity measures of mono clips: Welch power spectra (Hann frames),
/// spectral centroid, Goertzel tone power and normalised cross-correlation.
/// </summary>
internal static class SoundAnalysis
{
    public const int SampleRate = 44100;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float max = 0f;
        foreach (float s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        return max;
    }

    public static double Mean(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s;
        }

        return sum / samples.Length;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += (double)s * s;
        }

        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The RMS of the loudest stretch of <paramref name="window"/> samples (stepped by a fifth of it).</summary>
    public static double LoudestRms(ReadOnlySpan<float> samples, int window)
    {
        double loudest = 0;
        for (int start = 0; start + window <= samples.Length; start += window / 5)
        {
            loudest = Math.Max(loudest, Rms(samples.Slice(start, window)));
        }

        return loudest;
    }

    /// <summary>The largest step between neighbouring samples.</summary>
    public static float MaxStep(ReadOnlySpan<float> samples)
    {
        float max = 0f;
        for (int i = 1; i < samples.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(samples[i] - samples[i - 1]));
        }

        return max;
    }

    /// <summary>Average power per FFT bin (bin k is k·rate/frameSize Hz) over half-overlapping Hann frames.</summary>
    public static double[] PowerSpectrum(ReadOnlySpan<float> samples, int frameSize = 2048)
    {
        var power = new double[frameSize / 2 + 1];
        var re = new double[frameSize];
        var im = new double[frameSize];
        int frames = 0;
        for (int start = 0; start == 0 || start + frameSize <= samples.Length; start += frameSize / 2)
        {
            for (int i = 0; i < frameSize; i++)
            {
                double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / frameSize);
                re[i] = start + i < samples.Length ? samples[start + i] * window : 0;
                im[i] = 0;
            }

            Fft(re, im);
            for (int k = 0; k < power.Length; k++)
            {
                power[k] += re[k] * re[k] + im[k] * im[k];
            }

            frames++;
        }

        for (int k = 0; k < power.Length; k++)
        {
            power[k] /= frames;
        }

        return power;
    }

    /// <summary>Power-weighted mean frequency.</summary>
    public static double Centroid(ReadOnlySpan<float> samples, int frameSize = 2048)
    {
        double[] power = PowerSpectrum(samples, frameSize);
        double weighted = 0, total = 0;
        for (int k = 1; k < power.Length; k++)
        {
            weighted += power[k] * k * SampleRate / frameSize;
            total += power[k];
        }

        return weighted / total;
    }

    /// <summary>Share of the power above <paramref name="hz"/>.</summary>
    public static double ShareAbove(ReadOnlySpan<float> samples, double hz, int frameSize = 2048)
    {
        double[] power = PowerSpectrum(samples, frameSize);
        double above = 0, total = 0;
        for (int k = 1; k < power.Length; k++)
        {
            total += power[k];
            if ((double)k * SampleRate / frameSize > hz)
            {
                above += power[k];
            }
        }

        return above / total;
    }

    /// <summary>Power of one frequency in a Hann-windowed stretch (Goertzel).</summary>
    public static double TonePower(ReadOnlySpan<float> samples, double hz)
    {
        double w = 2 * Math.PI * hz / SampleRate;
        double c = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        int n = samples.Length;
        for (int i = 0; i < n; i++)
        {
            double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n);
            double s = samples[i] * window + c * s1 - s2;
            s2 = s1;
            s1 = s;
        }

        return s1 * s1 + s2 * s2 - c * s1 * s2;
    }

    /// <summary>
    /// The largest normalised cross-correlation of two clips over lags up to <paramref name="maxLag"/>
    /// samples either way: 1 for the same sound, near 0 for unrelated ones.
    /// </summary>
    public static double MaxCorrelation(ReadOnlySpan<float> a, ReadOnlySpan<float> b, int maxLag)
    {
        double energyA = 0, energyB = 0;
        foreach (float s in a)
        {
            energyA += (double)s * s;
        }

        foreach (float s in b)
        {
            energyB += (double)s * s;
        }

        double best = 0;
        for (int lag = -maxLag; lag <= maxLag; lag++)
        {
            double sum = 0;
            int from = Math.Max(0, -lag), to = Math.Min(a.Length, b.Length - lag);
            for (int i = from; i < to; i++)
            {
                sum += (double)a[i] * b[i + lag];
            }

            best = Math.Max(best, Math.Abs(sum));
        }

        return best / Math.Sqrt(energyA * energyB);
    }

    public static double MidiHz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    // In-place iterative radix-2 FFT; the length must be a power of two.
    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }

        for (int size = 2; size <= n; size <<= 1)
        {
            double angle = -2 * Math.PI / size;
            double wr = Math.Cos(angle), wi = Math.Sin(angle);
            for (int start = 0; start < n; start += size)
            {
                double cr = 1, ci = 0;
                for (int k = 0; k < size / 2; k++)
                {
                    int a = start + k, b = a + size / 2;
                    double tr = re[b] * cr - im[b] * ci;
                    double ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                    double next = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr;
                    cr = next;
                }
            }
        }
    }
}
