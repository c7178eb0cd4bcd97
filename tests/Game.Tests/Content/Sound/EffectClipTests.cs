// The sound effects: format, lengths, silent ends, level and variety of the seven variants.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Content.Sound;

public class EffectClipTests
{
    private const int HeadSamples = 4;     // ~0.1 ms: a clip must start from rest
    private const int TailSamples = 44;    // ~1 ms: and come to rest before it ends
    private const int EdgeWindow = 256;    // ~6 ms at each end, checked for a broadband click

    [Theory]
    [InlineData("turnPage")]
    [InlineData("turnPageBack")]
    [InlineData("putPiece")]
    public void Each_row_holds_seven_named_mono_clips(string row)
    {
        AudioClip[] clips = GeneratedSounds.Row(row);

        Assert.Equal(7, clips.Length);
        for (int c = 0; c < clips.Length; c++)
        {
            Assert.Equal(row + c, clips[c].Name);
            Assert.Equal(44100, clips[c].SampleRate);
            Assert.Equal(1, clips[c].Channels);
        }
    }

    [Theory]
    [InlineData("turnPage", 0.25, 0.45)]
    [InlineData("turnPageBack", 0.25, 0.45)]
    [InlineData("putPiece", 0.12, 0.3)]
    public void Row_lengths_stay_in_their_range(string row, double shortest, double longest)
    {
        foreach (AudioClip clip in GeneratedSounds.Row(row))
        {
            Assert.InRange(clip.LengthSeconds, shortest, longest);
        }
    }

    [Theory]
    [MemberData(nameof(GeneratedSounds.EffectNames), MemberType = typeof(GeneratedSounds))]
    public void Ends_are_silent_without_a_click(string name)
    {
        float[] s = GeneratedSounds.Effect(name).Floats();

        Assert.True(MathF.Abs(s[0]) < 1e-4f && MathF.Abs(s[^1]) < 1e-4f, $"{name}: first {s[0]}, last {s[^1]}");
        Assert.True(SoundAnalysis.Peak(s.AsSpan(0, HeadSamples)) < 0.02f, $"{name} does not start from rest");
        Assert.True(SoundAnalysis.Peak(s.AsSpan(s.Length - TailSamples)) < 0.005f, $"{name} does not end at rest");

        // A click is a burst of high frequencies; a soft onset or release has almost none.
        Assert.True(Clickless(s.AsSpan(0, EdgeWindow)), $"{name}: onset click");
        Assert.True(Clickless(s.AsSpan(s.Length - EdgeWindow)), $"{name}: release click");
    }

    // Below about -80 dB the 16-bit samples are only their last bit's rounding, a noise with its energy
    // spread to the highest frequencies and too quiet to hear: there is no click to find there.
    private static bool Clickless(ReadOnlySpan<float> edge) =>
        SoundAnalysis.Rms(edge) < 1e-4 || SoundAnalysis.ShareAbove(edge, 8000, EdgeWindow) < 0.01;

    [Theory]
    [MemberData(nameof(GeneratedSounds.EffectNames), MemberType = typeof(GeneratedSounds))]
    public void Level_is_pleasant_with_no_offset_and_no_harsh_highs(string name)
    {
        float[] s = GeneratedSounds.Effect(name).Floats();

        Assert.InRange(SoundAnalysis.Peak(s), 0.3f, 0.9f);
        Assert.True(Math.Abs(SoundAnalysis.Mean(s)) < 1e-3, $"{name}: DC {SoundAnalysis.Mean(s)}");
        Assert.True(SoundAnalysis.ShareAbove(s, 6000) < 0.03, $"{name}: {SoundAnalysis.ShareAbove(s, 6000):P1} above 6 kHz");
    }

    [Theory]
    [InlineData("turnPage")]
    [InlineData("turnPageBack")]
    [InlineData("putPiece")]
    public void The_seven_variants_of_a_row_sound_different(string row)
    {
        AudioClip[] clips = GeneratedSounds.Row(row);
        int maxLag = 220; // 5 ms: a copy merely shifted in time would still count as the same sound
        for (int a = 0; a < clips.Length; a++)
        {
            for (int b = a + 1; b < clips.Length; b++)
            {
                float[] x = clips[a].Floats(), y = clips[b].Floats();
                double correlation = SoundAnalysis.MaxCorrelation(x, y, maxLag);
                Assert.True(correlation < 0.5, $"{clips[a]} and {clips[b]} correlate at {correlation:F2}");

                double cx = SoundAnalysis.Centroid(x), cy = SoundAnalysis.Centroid(y);
                double brightness = Math.Abs(cx - cy) / Math.Max(cx, cy);
                double length = Math.Abs(x.Length - y.Length) / (double)Math.Max(x.Length, y.Length);
                Assert.True(brightness >= 0.03 || length >= 0.05,
                    $"{clips[a]} and {clips[b]} differ only in detail: centroids {cx:F0}/{cy:F0} Hz, lengths {x.Length}/{y.Length}");
            }
        }
    }

    [Theory]
    [InlineData("turnPage")]
    [InlineData("turnPageBack")]
    [InlineData("putPiece")]
    public void The_seven_variants_of_a_row_are_equally_loud(string row)
    {
        // Loudness as the ear takes it for short sounds: the RMS of the loudest 50 ms.
        double[] loudness = GeneratedSounds.Row(row).Select(c => SoundAnalysis.LoudestRms(c.Floats(), 2205)).ToArray();

        double spread = 20 * Math.Log10(loudness.Max() / loudness.Min());
        Assert.True(spread < 1.5, $"{row}: loudness spreads over {spread:F1} dB");
    }

    [Fact]
    public void Page_turns_are_softer_than_a_piece_put_down()
    {
        double page = GeneratedSounds.TurnPage.Concat(GeneratedSounds.TurnPageBack).Max(c => SoundAnalysis.LoudestRms(c.Floats(), 2205));
        double piece = GeneratedSounds.PutPiece.Min(c => SoundAnalysis.LoudestRms(c.Floats(), 2205));

        Assert.True(page < piece, $"page {page:F3}, piece {piece:F3}");
    }

    [Theory]
    [InlineData("turnPage", true)]
    [InlineData("turnPageBack", false)]
    public void Page_turns_sweep_in_their_direction(string row, bool upwards)
    {
        foreach (AudioClip clip in GeneratedSounds.Row(row))
        {
            // Two stretches before the page lands: rising, then falling swell.
            float[] s = clip.Floats();
            int third = s.Length * 3 / 10;
            double early = SoundAnalysis.Centroid(s.AsSpan(s.Length / 10, third), 1024);
            double late = SoundAnalysis.Centroid(s.AsSpan(s.Length * 4 / 10, third), 1024);
            double rise = late / early;
            Assert.True(upwards ? rise > 1.1 : rise < 0.9, $"{clip}: centroid {early:F0} Hz then {late:F0} Hz");
        }
    }

    [Fact]
    public void Backward_page_turns_are_darker_than_forward_ones()
    {
        double forward = GeneratedSounds.TurnPage.Average(c => SoundAnalysis.Centroid(c.Floats()));
        double backward = GeneratedSounds.TurnPageBack.Average(c => SoundAnalysis.Centroid(c.Floats()));

        Assert.True(backward < forward * 0.97, $"backward {backward:F0} Hz, forward {forward:F0} Hz");
    }

    [Fact]
    public void Put_piece_is_a_short_warm_knock()
    {
        foreach (AudioClip clip in GeneratedSounds.PutPiece)
        {
            float[] s = clip.Floats();
            double centroid = SoundAnalysis.Centroid(s);
            Assert.InRange(centroid, 350, 1200);
            Assert.True(SoundAnalysis.ShareAbove(s, 3000) < 0.02, $"{clip}: too bright");

            // Most of the energy arrives in the first 80 ms: a knock, not a ringing tone.
            int knock = (int)(0.08 * clip.SampleRate);
            double head = SoundAnalysis.Rms(s.AsSpan(0, knock)), all = SoundAnalysis.Rms(s);
            double share = head * head * knock / (all * all * s.Length);
            Assert.True(share > 0.9, $"{clip}: only {share:P0} of the energy in the first 80 ms");
        }
    }
}
