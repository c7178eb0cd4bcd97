// The instruments of the background music.
/// <summary>Which voice plays a <see cref="ScoreNote"/>.</summary>
internal enum ScorePart
{
    Pad,
    Bass,
    Arpeggio,
    Melody,
}
