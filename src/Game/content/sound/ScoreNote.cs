// One note of the background music.
/// <summary>
/// A note at a sample position of the loop. <see cref="HoldSamples"/> matters only for the pad;
/// the struck voices ring out on their own.
/// </summary>
internal readonly record struct ScoreNote(ScorePart Part, int Start, int Midi, float Velocity, int HoldSamples = 0);
