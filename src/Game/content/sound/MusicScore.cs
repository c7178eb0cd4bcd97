// The composition of the background music: key, tempo, chords, arpeggios and tune.
/// <summary>
/// Eight bars in D major at a slow 72 beats a minute: a pad holds the chords, a soft bass marks
/// the bar, a kalimba picks out the chords in eighths and a felt piano sings a sparse tune. The
/// last bar sits on the dominant, so the loop falls back into its first chord as into a new phrase.
/// Small seeded variations of timing and touch keep the repeats from sounding mechanical.
/// </summary>
internal static class MusicScore
{
    public const int BeatsPerMinute = 72;
    public const int BeatsPerBar = 4;
    public const int Bars = 8;
    public const int SamplesPerBeat = SoundFormat.SampleRate * 60 / BeatsPerMinute;
    public const int SamplesPerBar = SamplesPerBeat * BeatsPerBar;
    public const int LengthSamples = SamplesPerBar * Bars;

    // I vi IV V I iii IV V, voiced close around middle C so the chords stay warm.
    private static readonly int[][] Chords =
    [
        [54, 57, 62], // D
        [54, 59, 62], // Bm
        [55, 59, 62], // G
        [57, 61, 64], // A
        [57, 62, 66], // D
        [54, 57, 61], // F♯m
        [55, 59, 66], // Gmaj7
        [57, 61, 64], // A
    ];

    private static readonly int[] BassRoots = [38, 47, 43, 45, 38, 42, 43, 45];

    // Steps up the chord-tone ladder, one per eighth; two shapes alternate bar by bar.
    private static readonly int[][] ArpeggioShapes =
    [
        [0, 1, 2, 3, 4, 3, 2, 1],
        [0, 2, 1, 3, 2, 4, 3, 2],
    ];

    private const int ArpeggioFloor = 62;

    // (bar, beat, note, touch) of the tune.
    private static readonly (int Bar, double Beat, int Midi, float Velocity)[] Tune =
    [
        (0, 0, 78, 0.9f), (0, 2.5, 81, 0.7f),
        (1, 0, 78, 0.85f), (1, 2, 74, 0.75f),
        (2, 0, 74, 0.85f), (2, 2, 71, 0.7f), (2, 3, 74, 0.65f),
        (3, 0, 73, 0.85f), (3, 2, 76, 0.75f),
        (4, 0, 78, 0.9f), (4, 1.5, 81, 0.7f), (4, 3, 78, 0.65f),
        (5, 0, 76, 0.85f), (5, 2, 73, 0.7f), (5, 3, 69, 0.6f),
        (6, 0, 71, 0.8f), (6, 2, 74, 0.75f), (6, 3, 79, 0.7f),
        (7, 0, 76, 0.85f), (7, 2, 73, 0.7f), (7, 3.5, 76, 0.6f),
    ];

    private const double PadLeadSeconds = 0.5; // chords begin to swell just before their bar
    private const double JitterSeconds = 0.003;
    private const uint Seed = 0x4B41u;

    public static List<ScoreNote> Notes()
    {
        var notes = new List<ScoreNote>(160);
        var touch = new SynthNoise(Seed);
        int padLead = SoundFormat.Samples(PadLeadSeconds);
        int eighth = SamplesPerBeat / 2;

        for (int bar = 0; bar < Bars; bar++)
        {
            int barStart = bar * SamplesPerBar;
            foreach (int midi in Chords[bar])
            {
                notes.Add(new ScoreNote(ScorePart.Pad, barStart - padLead, midi, 1f, SamplesPerBar));
            }

            notes.Add(new ScoreNote(ScorePart.Bass, barStart, BassRoots[bar], 1f));
            notes.Add(new ScoreNote(ScorePart.Bass, barStart + 2 * SamplesPerBeat, BassRoots[bar] + 7, 0.6f));

            int[] ladder = Ladder(Chords[bar]);
            int[] shape = ArpeggioShapes[bar % ArpeggioShapes.Length];
            for (int e = 0; e < shape.Length; e++)
            {
                float accent = e == 0 ? 0.9f : e % 2 == 0 ? 0.72f : 0.58f;
                notes.Add(new ScoreNote(ScorePart.Arpeggio, barStart + e * eighth + Jitter(ref touch), ladder[shape[e]], accent * Humanise(ref touch)));
            }
        }

        foreach (var (bar, beat, midi, velocity) in Tune)
        {
            int start = bar * SamplesPerBar + (int)(beat * SamplesPerBeat) + Jitter(ref touch);
            notes.Add(new ScoreNote(ScorePart.Melody, start, midi, velocity * Humanise(ref touch)));
        }

        return notes;
    }

    // The chord's tones from the arpeggio floor upwards.
    private static int[] Ladder(int[] chord)
    {
        var ladder = new List<int>(8);
        for (int midi = ArpeggioFloor; ladder.Count < 8; midi++)
        {
            foreach (int tone in chord)
            {
                if (midi % 12 == tone % 12)
                {
                    ladder.Add(midi);
                    break;
                }
            }
        }

        return [.. ladder];
    }

    private static int Jitter(ref SynthNoise touch) => (int)(touch.NextSigned() * JitterSeconds * SoundFormat.SampleRate);

    private static float Humanise(ref SynthNoise touch) => 0.92f + 0.16f * touch.NextUnit();
}
