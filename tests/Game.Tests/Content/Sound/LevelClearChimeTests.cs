// The level-clear chime: length, key and the timing of its notes.
namespace Quarvel.Game.Tests.Content.Sound;

/// <summary>
/// Checks the synthesised level-clear chime by measuring its samples. The tests read the one clip
/// cached by GeneratedSounds, and all but the length test turn it into floats and compare tone
/// powers or peaks from SoundAnalysis. Bells feeds the onset test, one run per row.
/// </summary>
public class LevelClearChimeTests
{
    // The rising D major arpeggio: onset in seconds and note.
    public static TheoryData<double, int> Bells => new()
    {
        { 0.1, 78 }, // F♯5
        { 0.2, 81 }, // A5
        { 0.3, 86 }, // D6
    };

    [Fact]
    public void Chime_is_short()
    {
        var clip = GeneratedSounds.LevelClear;

        Assert.Equal("levelClear", clip.Name);
        Assert.InRange(clip.LengthSeconds, 1.0, 1.6);
    }

    [Fact]
    public void Chime_is_built_on_the_d_major_triad()
    {
        float[] s = GeneratedSounds.LevelClear.Floats();
        // Ranks MIDI notes 55 to 94 by power and folds the five strongest to pitch classes, so 78,
        // 81 and 86 become 6, 9 and 2 whatever their octave.
        var strongest = Enumerable.Range(55, 40)
            .OrderByDescending(midi => SoundAnalysis.TonePower(s, SoundAnalysis.MidiHz(midi)))
            .Take(5)
            .Select(midi => midi % 12)
            .ToHashSet();

        Assert.Subset(new HashSet<int> { 2, 6, 9 }, strongest); // D, F♯, A
    }

    [Theory]
    [MemberData(nameof(Bells))]
    public void Each_bell_enters_at_its_time(double onset, int midi)
    {
        float[] s = GeneratedSounds.LevelClear.Floats();
        int at = (int)(onset * 44100), span = (int)(0.08 * 44100);
        double hz = SoundAnalysis.MidiHz(midi);

        // Two stretches of 3528 samples meet at the onset; for 0.1 s they start at 882 and 4410.
        // An onset below 0.08 s would make the first start negative and throw.
        double before = SoundAnalysis.TonePower(s.AsSpan(at - span, span), hz);
        double after = SoundAnalysis.TonePower(s.AsSpan(at, span), hz);

        Assert.True(after > 10 * before, $"note {midi} at {onset} s: {before:E2} before, {after:E2} after");
    }

    [Fact]
    public void Attack_is_soft()
    {
        float[] s = GeneratedSounds.LevelClear.Floats();
        float opening = SoundAnalysis.Peak(s.AsSpan(0, (int)(0.003 * 44100)));
        float firstNote = SoundAnalysis.Peak(s.AsSpan(0, (int)(0.08 * 44100)));

        Assert.True(opening < 0.5f * firstNote, $"reaches {opening / firstNote:P0} of the first note within 3 ms");
    }
}
