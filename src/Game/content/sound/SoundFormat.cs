// The one PCM format every synthesised clip uses.
/// <summary>Mono 44.1 kHz: every clip the game makes for itself shares this format.</summary>
internal static class SoundFormat
{
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);
}
