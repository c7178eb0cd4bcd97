// What makes one page turn differ from another.
/// <summary>
/// The settings of one <see cref="PaperFlip"/>. A forward turn sweeps its band upwards and crests
/// early; a backward one sweeps down, is darker and crests later.
/// </summary>
/// <param name="Seconds">Clip length.</param>
/// <param name="StartHz">Centre of the noise band at the start.</param>
/// <param name="EndHz">Centre of the noise band at the end.</param>
/// <param name="Q">Narrowness of the band; higher is more "whistly".</param>
/// <param name="PeakAt">Where the swell crests, as a share of the length.</param>
/// <param name="Crackle">How much the paper crinkles (0 smooth, 1 grainy).</param>
/// <param name="FlapAt">When the page lands, as a share of the length.</param>
/// <param name="FlapGain">Strength of the landing.</param>
/// <param name="ToneHz">Low-pass that keeps the rustle soft.</param>
/// <param name="Seed">Seed of the paper noise.</param>
internal readonly record struct PaperFlipShape(
    double Seconds,
    double StartHz,
    double EndHz,
    double Q,
    double PeakAt,
    double Crackle,
    double FlapAt,
    double FlapGain,
    double ToneHz,
    uint Seed);
