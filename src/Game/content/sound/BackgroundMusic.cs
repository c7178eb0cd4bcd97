// Renders the background music's score into one seamless loop.
/// <summary>
/// Plays every note of <see cref="MusicScore"/> through its voice into a <see cref="LoopMix"/>, so
/// the notes that ring past the end of the last bar are heard under the first.
/// </summary>
internal static class BackgroundMusic
{
    private const float PadGain = 0.09f;
    private const float BassGain = 0.3f;
    private const float ArpeggioGain = 0.28f;
    private const float MelodyGain = 0.34f;
    private const uint PadSeed = 0x50ADu;

    public static float[] Render()
    {
        var mix = new LoopMix(MusicScore.LengthSamples);
        var padPhases = new SynthNoise(PadSeed);
        var scratch = new float[Math.Max(
            PadVoice.Length(MusicScore.SamplesPerBar),
            Math.Max(MalletVoice.Length(MalletTimbre.FeltPiano), MalletVoice.Length(MalletTimbre.SoftBass)))];

        foreach (ScoreNote note in MusicScore.Notes())
        {
            double hz = Pitch.Hz(note.Midi);
            switch (note.Part)
            {
                case ScorePart.Pad:
                    {
                        Span<float> buffer = scratch.AsSpan(0, PadVoice.Length(note.HoldSamples));
                        PadVoice.Render(buffer, hz, note.Velocity, note.HoldSamples, ref padPhases);
                        mix.Add(note.Start, buffer, PadGain);
                        break;
                    }

                case ScorePart.Bass:
                    Strike(mix, scratch, note, hz, MalletTimbre.SoftBass, BassGain);
                    break;
                case ScorePart.Arpeggio:
                    Strike(mix, scratch, note, hz, MalletTimbre.Kalimba, ArpeggioGain);
                    break;
                case ScorePart.Melody:
                    Strike(mix, scratch, note, hz, MalletTimbre.FeltPiano, MelodyGain);
                    break;
            }
        }

        return mix.Samples;
    }

    private static void Strike(LoopMix mix, float[] scratch, ScoreNote note, double hz, MalletTimbre timbre, float gain)
    {
        Span<float> buffer = scratch.AsSpan(0, MalletVoice.Length(timbre));
        MalletVoice.Render(buffer, hz, note.Velocity, timbre);
        mix.Add(note.Start, buffer, gain);
    }
}
