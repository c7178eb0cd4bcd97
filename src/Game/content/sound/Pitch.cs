// Note numbers to frequencies.
/// <summary>Equal temperament on A4 = 440 Hz, with MIDI note numbers (60 = middle C).</summary>
internal static class Pitch
{
    public static double Hz(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    /// <summary>A frequency moved by a number of cents (hundredths of a semitone).</summary>
    public static double Detune(double hz, double cents) => hz * Math.Pow(2, cents / 1200.0);
}
