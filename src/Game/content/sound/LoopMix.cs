// The loop renderer: a mix whose end runs straight into its start.
/// <summary>
/// Sums notes into a buffer treated as a circle: whatever rings past the end is wrapped to the
/// start. Because every note is complete and smooth, the mixed loop is exactly periodic and its
/// seam is as continuous as any other point.
/// </summary>
internal sealed class LoopMix
{
    private readonly float[] _samples;

    public LoopMix(int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        _samples = new float[length];
    }

    public float[] Samples => _samples;

    /// <summary>Adds <paramref name="note"/> from <paramref name="start"/> (any integer; it is taken round the loop).</summary>
    public void Add(int start, ReadOnlySpan<float> note, float gain)
    {
        int length = _samples.Length;
        int at = ((start % length) + length) % length;
        int done = 0;
        while (done < note.Length)
        {
            int run = Math.Min(note.Length - done, length - at);
            Span<float> target = _samples.AsSpan(at, run);
            ReadOnlySpan<float> source = note.Slice(done, run);
            for (int i = 0; i < run; i++)
            {
                target[i] += source[i] * gain;
            }

            done += run;
            at = 0;
        }
    }
}
