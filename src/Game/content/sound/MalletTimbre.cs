// The sound of one struck instrument: its partials, their levels and ring times.
/// <summary>
/// A struck, decaying voice described by its partials (frequency ratios to the note, levels and
/// ring times), a soft attack and how much faster high notes die than low ones.
/// </summary>
internal sealed record MalletTimbre(
    double[] Ratios,
    double[] Gains,
    double[] DecaySeconds,
    double AttackSeconds,
    double LengthSeconds,
    double PitchDecayTilt)
{
    /// <summary>Kalimba-like: a round fundamental with a faint, quickly gone tine overtone.</summary>
    public static MalletTimbre Kalimba { get; } = new(
        [1.0, 2.0, 5.9],
        [1.0, 0.1, 0.07],
        [0.6, 0.3, 0.06],
        0.004,
        2.6,
        0.35);

    /// <summary>Felt piano: harmonic, mellow, a longer ring than the kalimba.</summary>
    public static MalletTimbre FeltPiano { get; } = new(
        [1.0, 2.0, 3.0, 4.0],
        [1.0, 0.38, 0.14, 0.06],
        [1.1, 0.6, 0.35, 0.2],
        0.009,
        3.4,
        0.3);

    /// <summary>A soft low mallet under the harmony.</summary>
    public static MalletTimbre SoftBass { get; } = new(
        [1.0, 2.0, 3.0],
        [1.0, 0.32, 0.1],
        [1.4, 0.8, 0.4],
        0.018,
        3.4,
        0.0);

    /// <summary>A gentle bell for the level-clear chime: harmonic with a little shimmer on top.</summary>
    public static MalletTimbre Chime { get; } = new(
        [1.0, 2.0, 3.0, 4.2],
        [1.0, 0.26, 0.09, 0.05],
        [0.5, 0.28, 0.16, 0.08],
        0.01,
        1.3,
        0.25);
}
