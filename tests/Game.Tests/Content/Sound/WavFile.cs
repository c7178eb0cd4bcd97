// Writes clips as WAV files so a developer can listen to what the tests judged.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Content.Sound;

/// <summary>16-bit PCM RIFF/WAVE writer for mono and interleaved clips.</summary>
internal static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        int dataBytes = clip.Pcm.Length * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * 2);
        writer.Write((short)(clip.Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (short s in clip.Pcm)
        {
            writer.Write(s);
        }
    }

    /// <summary>Writes every clip of the game into a fresh temp folder and returns its path.</summary>
    public static string WriteAll(IEnumerable<AudioClip> clips)
    {
        string folder = Path.Combine(Path.GetTempPath(), "quarvel-sounds");
        Directory.CreateDirectory(folder);
        foreach (AudioClip clip in clips)
        {
            Write(Path.Combine(folder, clip.Name + ".wav"), clip);
        }

        return folder;
    }
}
