// What makes one wooden knock differ from another.
/// <summary>
/// The settings of one <see cref="WoodKnock"/>: a piece whose body rings at <see cref="PitchHz"/>
/// (its overtones spread by <see cref="ModeSpread"/>) on a board that answers at <see cref="BoardHz"/>.
/// </summary>
/// <param name="Seconds">Clip length.</param>
/// <param name="PitchHz">Lowest mode of the piece.</param>
/// <param name="ModeSpread">Stretches the gaps between the piece's overtones (1 = the plain set).</param>
/// <param name="BoardHz">Lowest mode of the board under it.</param>
/// <param name="BoardGain">How much of the board is heard against the piece.</param>
/// <param name="DecayScale">Scales every mode's ring time.</param>
/// <param name="ContactMs">How long the piece's base presses on the wood; shorter is brighter.</param>
/// <param name="TickGain">Share of the dry contact noise.</param>
/// <param name="BounceMs">When the piece settles a second time; 0 for no bounce.</param>
/// <param name="BounceGain">Strength of that second contact.</param>
/// <param name="Seed">Seed of the contact noise.</param>
internal readonly record struct WoodKnockShape(
    double Seconds,
    double PitchHz,
    double ModeSpread,
    double BoardHz,
    double BoardGain,
    double DecayScale,
    double ContactMs,
    double TickGain,
    double BounceMs,
    double BounceGain,
    uint Seed);
