// Sums of sines, damped or steady, made without a sine call per sample.
using System.Runtime.Intrinsics;

/// <summary>
/// Adds sines of the form a·rⁿ·sin(n·w + φ) into a buffer. A vector holds four consecutive samples
/// of one sine and s[n+4] = 2r⁴·cos(4w)·s[n] − r⁸·s[n−4] moves all four on at once; four sines run
/// side by side in one pass. This is what keeps a whole piece of music cheap enough to make while
/// the game loads.
/// </summary>
internal static class SineBank
{
    /// <summary>One sine: frequency, time for the level to fall by 1/e (infinity for none), level and start phase.</summary>
    internal readonly record struct Partial(double Hz, double DecaySeconds, double Amplitude, double Phase = 0);

    public static void Add(Span<float> destination, ReadOnlySpan<Partial> partials)
    {
        for (int first = 0; first < partials.Length; first += 4)
        {
            AddFour(destination, partials.Slice(first, Math.Min(4, partials.Length - first)));
        }
    }

    private static void AddFour(Span<float> destination, ReadOnlySpan<Partial> partials)
    {
        Start(partials, 0, out var c0, out var q0, out var a0, out var b0);
        Start(partials, 1, out var c1, out var q1, out var a1, out var b1);
        Start(partials, 2, out var c2, out var q2, out var a2, out var b2);
        Start(partials, 3, out var c3, out var q3, out var a3, out var b3);

        // a holds samples n..n+3 and b samples n+4..n+7 of each sine.
        int n = 0;
        for (; n + 8 <= destination.Length; n += 8)
        {
            Vector256<float> block = Vector256.Narrow(a0 + a1 + a2 + a3, b0 + b1 + b2 + b3);
            Span<float> target = destination.Slice(n, 8);
            (Vector256.Create((ReadOnlySpan<float>)target) + block).CopyTo(target);

            Vector256<double> next0 = c0 * b0 - q0 * a0, next1 = c1 * b1 - q1 * a1;
            Vector256<double> next2 = c2 * b2 - q2 * a2, next3 = c3 * b3 - q3 * a3;
            a0 = c0 * next0 - q0 * b0;
            a1 = c1 * next1 - q1 * b1;
            a2 = c2 * next2 - q2 * b2;
            a3 = c3 * next3 - q3 * b3;
            (a0, b0, a1, b1, a2, b2, a3, b3) = (next0, a0, next1, a1, next2, a2, next3, a3);
        }

        Vector256<double> low = a0 + a1 + a2 + a3, high = b0 + b1 + b2 + b3;
        for (int j = 0; n + j < destination.Length; j++)
        {
            destination[n + j] += (float)(j < 4 ? low[j] : high[j - 4]);
        }
    }

    // The first eight samples of sine i and its four-step recurrence; all zero when there is no sine i.
    private static void Start(ReadOnlySpan<Partial> partials, int i,
        out Vector256<double> c, out Vector256<double> q, out Vector256<double> first, out Vector256<double> second)
    {
        if (i >= partials.Length)
        {
            c = q = first = second = Vector256<double>.Zero;
            return;
        }

        Partial p = partials[i];
        double w = 2 * Math.PI * p.Hz / SoundFormat.SampleRate;
        double r = double.IsPositiveInfinity(p.DecaySeconds) ? 1 : Math.Exp(-1.0 / (p.DecaySeconds * SoundFormat.SampleRate));
        double r4 = r * r * r * r;
        c = Vector256.Create(2 * r4 * Math.Cos(4 * w));
        q = Vector256.Create(r4 * r4);
        first = Vector256.Create(Sample(p, w, r, 0), Sample(p, w, r, 1), Sample(p, w, r, 2), Sample(p, w, r, 3));
        second = Vector256.Create(Sample(p, w, r, 4), Sample(p, w, r, 5), Sample(p, w, r, 6), Sample(p, w, r, 7));
    }

    private static double Sample(Partial p, double w, double r, int n) => p.Amplitude * Math.Pow(r, n) * Math.Sin(w * n + p.Phase);
}
