// The level-clear chime: a rising D major arpeggio over a soft low chord.
/// <summary>
/// Four bell notes climb the tonic triad of the music's key while a felt-piano fifth sounds
/// underneath, then everything rings out and fades. Soft attacks keep it from startling.
/// </summary>
internal static class LevelClearChime
{
    public const double Seconds = 1.45;

    // (onset in seconds, note, touch)
    private static readonly (double At, int Midi, float Velocity)[] Bells =
    [
        (0.0, 74, 0.7f),   // D5
        (0.1, 78, 0.75f),  // F♯5
        (0.2, 81, 0.8f),   // A5
        (0.3, 86, 0.95f),  // D6
    ];

    private static readonly (double At, int Midi, float Velocity)[] Bed =
    [
        (0.0, 62, 0.45f), // D4
        (0.0, 69, 0.3f),  // A4
    ];

    public static float[] Render()
    {
        var output = new float[SoundFormat.Samples(Seconds)];
        var scratch = new float[output.Length]; // no note is kept longer than the chime
        foreach (var (at, midi, velocity) in Bells)
        {
            Strike(output, scratch, at, midi, velocity, MalletTimbre.Chime);
        }

        foreach (var (at, midi, velocity) in Bed)
        {
            Strike(output, scratch, at, midi, velocity, MalletTimbre.FeltPiano);
        }

        return output;
    }

    private static void Strike(float[] output, float[] scratch, double at, int midi, float velocity, MalletTimbre timbre)
    {
        // A note that would ring past the chime is cut at its end, where the chime fades out anyway.
        int start = SoundFormat.Samples(at);
        Span<float> note = scratch.AsSpan(0, Math.Min(MalletVoice.Length(timbre), output.Length - start));
        MalletVoice.Render(note, Pitch.Hz(midi), velocity, timbre);
        for (int i = 0; i < note.Length; i++)
        {
            output[start + i] += note[i];
        }
    }
}
