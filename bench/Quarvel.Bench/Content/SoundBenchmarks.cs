// How long the game's sounds take to synthesise while the game loads.
using BenchmarkDotNet.Attributes;
using Quarvel.Engine;

namespace Quarvel.Bench.Content;

/// <summary>
/// Synthesis cost of every clip the game makes for itself: all effects together (the three rows
/// of seven and the level-clear chime), each row on its own, and the music loop.
/// </summary>
[MemoryDiagnoser]
public class SoundBenchmarks
{
    [Benchmark]
    public int AllEffects() =>
        GameSounds.TurnPage().Length + GameSounds.TurnPageBack().Length + GameSounds.PutPiece().Length
        + GameSounds.LevelClear().FrameCount;

    [Benchmark]
    public AudioClip[] TurnPage() => GameSounds.TurnPage();

    [Benchmark]
    public AudioClip[] TurnPageBack() => GameSounds.TurnPageBack();

    [Benchmark]
    public AudioClip[] PutPiece() => GameSounds.PutPiece();

    [Benchmark]
    public AudioClip LevelClear() => GameSounds.LevelClear();

    [Benchmark]
    public AudioClip Music() => GameSounds.Music();
}
