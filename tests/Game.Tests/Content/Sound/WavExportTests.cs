// Every clip can be written out as a WAV file for a developer to listen to.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Content.Sound;

/// <summary>
/// Writes the effect clips and the music through WavFile, then reads each file back and compares
/// header fields and one sample with the clip.
/// </summary>
public class WavExportTests
{
    [Fact]
    public void Every_clip_is_written_as_16_bit_pcm_that_reads_back()
    {
        AudioClip[] clips = [.. GeneratedSounds.AllEffects(), GeneratedSounds.Music];

        string folder = WavFile.WriteAll(clips);

        foreach (AudioClip clip in clips)
        {
            byte[] wav = File.ReadAllBytes(Path.Combine(folder, clip.Name + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
            Assert.Equal(clip.Pcm.Length * 2, BitConverter.ToInt32(wav, 40));
            int middle = clip.Pcm.Length / 2;
            // Samples start after the 44-byte header and take two bytes each, so sample 1000 lies
            // at byte 2044.
            Assert.Equal(clip.Pcm[middle], BitConverter.ToInt16(wav, 44 + 2 * middle));
        }
    }
}
