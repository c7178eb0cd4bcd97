// The mallet/bell voice: one struck note as a sum of decaying partials.
/// <summary>
/// Renders a struck note: a few damped sines whose ring time also shortens with pitch, as on real
/// bars and strings, behind a soft attack.
/// </summary>
internal static class MalletVoice
{
    private const double TiltReferenceHz = 440;
    private const double HighestPartialHz = 7000; // above this a partial would only add hiss
    private const double FadeOutShare = 0.06;

    public static int Length(MalletTimbre timbre) => SoundFormat.Samples(timbre.LengthSeconds);

    /// <summary>Overwrites <paramref name="destination"/> with one note; its length is the note's length.</summary>
    public static void Render(Span<float> destination, double hz, float velocity, MalletTimbre timbre)
    {
        destination.Clear();
        double tilt = Math.Pow(TiltReferenceHz / hz, timbre.PitchDecayTilt);
        Span<SineBank.Partial> partials = stackalloc SineBank.Partial[timbre.Ratios.Length];
        int count = 0;
        for (int p = 0; p < timbre.Ratios.Length; p++)
        {
            double f = hz * timbre.Ratios[p];
            if (f <= HighestPartialHz)
            {
                partials[count++] = new SineBank.Partial(f, timbre.DecaySeconds[p] * tilt, velocity * timbre.Gains[p]);
            }
        }

        SineBank.Add(destination, partials[..count]);
        Envelope.FadeIn(destination, SoundFormat.Samples(timbre.AttackSeconds));
        Envelope.FadeOut(destination, (int)(destination.Length * FadeOutShare));
    }
}
