// How long the game's art takes to draw: everything as the game draws it, on one thread, and per kind.
using BenchmarkDotNet.Attributes;

namespace Quarvel.Bench.Content;

/// <summary>
/// Drawing all textures of the game (target: 150 ms), as the game does it (independent textures side by
/// side on the thread pool) and on a single thread, plus the parts that dominate: one palette's ten
/// templates from ready painters and the interface art.
/// </summary>
[MemoryDiagnoser]
public class ArtBenchmarks
{
    private PieceArtist _artist = null!;

    [GlobalSetup]
    public void Setup() => _artist = new PieceArtist(ArtDensity.Sharpest);

    [Benchmark(Baseline = true)]
    public GameArt AllTextures() => GameArt.Create(ArtDensity.Sharpest);

    [Benchmark]
    public GameArt AllTexturesOneThread() => GameArt.Create(ArtDensity.Sharpest, parallel: false);

    [Benchmark]
    public object OnePaletteTemplates() => Palettes.ColourBlind.CreateTemplates(_artist);

    [Benchmark]
    public UiArt InterfaceOneThread() => UiArt.Create(ArtDensity.Sharpest, parallel: false);
}
