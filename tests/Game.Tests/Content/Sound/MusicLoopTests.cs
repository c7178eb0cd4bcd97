// The background music: length, level, key and a loop seam that cannot be heard.
namespace Quarvel.Game.Tests.Content.Sound;

/// <summary>
/// Judges the music clip by measurement: format, level, steadiness, key, brightness and how
/// smoothly its end runs into its start. The tests share the single clip cached by GeneratedSounds,
/// and those that look at samples convert it to floats and hand them to SoundAnalysis. The seam
/// test also relies on the private helpers: AcrossTheSeam joins the end to the start, Differences
/// turns samples into steps and bends, and Largest and Percentile supply the limits.
/// </summary>
public class MusicLoopTests
{
    private const int SeamWindow = 4096;

    [Fact]
    public void Music_is_a_mono_loop_of_24_to_40_seconds()
    {
        var clip = GeneratedSounds.Music;

        Assert.Equal("music", clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.LengthSeconds, 24, 40);
    }

    [Fact]
    public void Level_is_calm_with_no_offset_and_no_harsh_highs()
    {
        float[] s = GeneratedSounds.Music.Floats();

        Assert.InRange(SoundAnalysis.Peak(s), 0.3f, 0.9f);
        Assert.True(Math.Abs(SoundAnalysis.Mean(s)) < 1e-4);
        Assert.True(SoundAnalysis.ShareAbove(s, 6000) < 0.005);
    }

    [Fact]
    public void Music_never_drops_out_or_bursts()
    {
        float[] s = GeneratedSounds.Music.Floats();
        double overall = SoundAnalysis.Rms(s);
        for (int second = 0; (second + 1) * 44100 <= s.Length; second++)
        {
            // Whole seconds are compared with the clip's overall RMS, so the limits of 0.5 and 2
            // allow about 6 dB either way; a remainder shorter than a second is not measured.
            double rms = SoundAnalysis.Rms(s.AsSpan(second * 44100, 44100));
            Assert.InRange(rms / overall, 0.5, 2.0);
        }
    }

    [Fact]
    public void Loop_seam_steps_no_more_than_the_music_does()
    {
        float[] s = GeneratedSounds.Music.Floats();
        float[] seam = AcrossTheSeam(s);
        // The join lies between indices 4095 and 4096, so first difference 4095 is the seam step,
        // and second differences 4094 and 4095 are the ones that span it.
        int middle = SeamWindow;

        // Around the seam (the step from the last sample to the first and its neighbours) the
        // first and second differences stay within what the rest of the window does.
        (float seamStep, float otherStep) = Largest(Differences(seam, 1), middle - 1, 3);
        (float seamBend, float otherBend) = Largest(Differences(seam, 2), middle - 2, 4);

        Assert.True(seamStep <= otherStep, $"seam step {seamStep:E2}, elsewhere up to {otherStep:E2}");
        Assert.True(seamBend <= otherBend, $"seam curvature {seamBend:E2}, elsewhere up to {otherBend:E2}");
        // The limits above come from the window round the seam, so a rough window would loosen
        // them; this one takes its limit from the steps of the whole loop.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= 2 * Percentile(Differences(s, 1), 0.99));
    }

    [Fact]
    public void Music_stays_in_d_major()
    {
        float[] s = GeneratedSounds.Music.Floats();
        int[] key = [2, 4, 6, 7, 9, 11, 1];
        double inKey = 0, total = 0;
        // At 16384 samples the resolution is about 2.7 Hz, finer than the 4.4 Hz between the two
        // lowest notes tested, 38 and 39.
        int segment = 16384;
        for (int start = 0; start + segment <= s.Length; start += s.Length / 12)
        {
            ReadOnlySpan<float> piece = s.AsSpan(start, segment);
            for (int midi = 38; midi <= 90; midi++)
            {
                double power = SoundAnalysis.TonePower(piece, SoundAnalysis.MidiHz(midi));
                total += power;
                if (key.Contains(midi % 12))
                {
                    inKey += power;
                }
            }
        }

        Assert.True(inKey / total > 0.95, $"{inKey / total:P1} of the tonal power in the key");
    }

    [Fact]
    public void Music_has_no_tone_above_the_mellow_range()
    {
        float[] s = GeneratedSounds.Music.Floats();

        Assert.True(SoundAnalysis.ShareAbove(s, 3000) < 0.02);
        Assert.InRange(SoundAnalysis.Centroid(s), 150, 1000);
    }

    // The last samples followed by the first, as the player hears the loop go round.
    private static float[] AcrossTheSeam(float[] s) => [.. s.AsSpan(s.Length - SeamWindow), .. s.AsSpan(0, SeamWindow)];

    private static float[] Differences(float[] s, int order)
    {
        // Each pass shortens the array by one: {1, 4, 9, 16} gives {3, 5, 7}, then {2, 2}. The
        // input is left unchanged.
        float[] d = s;
        for (int k = 0; k < order; k++)
        {
            float[] prev = d;
            d = new float[prev.Length - 1];
            for (int i = 0; i < d.Length; i++)
            {
                d[i] = prev[i + 1] - prev[i];
            }
        }

        return d;
    }

    // The largest magnitude inside [from, from + count) and the largest outside it.
    private static (float Inside, float Outside) Largest(float[] d, int from, int count)
    {
        float inside = 0f, outside = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            float m = MathF.Abs(d[i]);
            if (i >= from && i < from + count)
            {
                inside = MathF.Max(inside, m);
            }
            else
            {
                outside = MathF.Max(outside, m);
            }
        }

        return (inside, outside);
    }

    private static float Percentile(float[] d, double p)
    {
        float[] sorted = d.Select(MathF.Abs).Order().ToArray();
        // Rounds the rank down: 1000 values at 0.99 give index 989.
        return sorted[(int)(p * (sorted.Length - 1))];
    }
}
