// Every texture of the game, drawn in code once at start-up.
using Quarvel.Engine;

/// <summary>
/// The game's whole art: the board squares, both palettes with their piece templates and previews,
/// and the screens' interface art. Drawing everything takes a fraction of a second; build it once and
/// share it.
/// </summary>
public sealed class GameArt
{
    private GameArt(Texture lightSquare, Texture darkSquare, IReadOnlyList<PaletteArt> palettes, UiArt ui)
    {
        LightSquare = lightSquare;
        DarkSquare = darkSquare;
        Palettes = palettes;
        Ui = ui;
    }

    public Texture LightSquare { get; }

    public Texture DarkSquare { get; }

    /// <summary>The palettes' art by palette number (0 "Classic", 1 "Colour-blind").</summary>
    public IReadOnlyList<PaletteArt> Palettes { get; }

    public UiArt Ui { get; }

    /// <summary>
    /// Draws everything. With <paramref name="parallel"/> (the default) the independent textures are
    /// drawn side by side on the thread pool and the call returns when all are done; the textures are
    /// the same either way.
    /// </summary>
    public static GameArt Create(bool parallel = true)
    {
        UiArt? ui = null;
        Texture? light = null, dark = null;
        PaletteArt[]? palettes = null;
        void Board()
        {
            var squares = ArtJobs.Run<Texture>(parallel, [BoardTileArt.CreateLight, BoardTileArt.CreateDark]);
            var artist = new PieceArtist(parallel);
            light = squares[0];
            dark = squares[1];
            palettes = ArtJobs.Run(parallel, global::Palettes.All
                .Select(p => (Func<PaletteArt>)(() => PaletteArt.Create(p, artist, squares[0], squares[1], parallel)))
                .ToArray());
        }

        void Screens() => ui = UiArt.Create(parallel);

        if (parallel)
        {
            Parallel.Invoke(Board, Screens);
        }
        else
        {
            Board();
            Screens();
        }

        return new GameArt(light!, dark!, palettes!, ui!);
    }

    /// <summary>Every texture, each once.</summary>
    public IEnumerable<Texture> AllTextures()
    {
        yield return LightSquare;
        yield return DarkSquare;
        foreach (var palette in Palettes)
        {
            foreach (var t in palette.Templates)
            {
                yield return t;
            }

            yield return palette.Preview;
        }

        foreach (var t in Ui.AllTextures())
        {
            yield return t;
        }
    }
}
