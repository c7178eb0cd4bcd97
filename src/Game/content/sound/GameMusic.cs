// The background music, synthesised once per run and kept.
using Quarvel.Engine;

public static class GameMusic
{
    private static readonly Lazy<AudioClip> Music = new(GameSounds.Music, LazyThreadSafetyMode.ExecutionAndPublication);

    public static AudioClip Clip => Music.Value;
}
