// The pad voice: a soft sustained note that swells in and fades out under the music.
/// <summary>
/// Two slightly detuned oscillators, each with a quiet octave, so held chords shimmer slowly
/// instead of standing still. Long smooth attack and release let one chord melt into the next.
/// </summary>
internal static class PadVoice
{
    private static readonly double[] Ratios = [1.0, 2.0];
    private static readonly double[] Gains = [1.0, 0.2];
    private const double DetuneCents = 4.5;
    public const double AttackSeconds = 1.6;
    public const double ReleaseSeconds = 2.2;

    public static int Length(int holdSamples) => holdSamples + SoundFormat.Samples(ReleaseSeconds);

    /// <summary>
    /// Overwrites <paramref name="destination"/> (of <see cref="Length"/> samples) with one note held
    /// for <paramref name="holdSamples"/> (the attack included), then released.
    /// </summary>
    public static void Render(Span<float> destination, double hz, float velocity, int holdSamples, ref SynthNoise noise)
    {
        destination.Clear();
        Span<SineBank.Partial> partials = stackalloc SineBank.Partial[2 * Ratios.Length];
        int count = 0;
        for (int side = -1; side <= 1; side += 2)
        {
            double f0 = Pitch.Detune(hz, side * DetuneCents);
            for (int p = 0; p < Ratios.Length; p++)
            {
                partials[count++] = new SineBank.Partial(f0 * Ratios[p], double.PositiveInfinity, 0.5 * velocity * Gains[p], 2 * Math.PI * noise.NextUnit());
            }
        }

        SineBank.Add(destination, partials);
        int attack = SoundFormat.Samples(AttackSeconds);
        Envelope.FadeIn(destination, Math.Min(attack, holdSamples));
        Envelope.FadeOut(destination, destination.Length - holdSamples);
    }
}
