// Every texture of the game, drawn in code once at start-up.
using Quarvel.Engine;

/// <summary>
/// The game's whole art: the board squares, both palettes with their piece templates and previews,
/// and the screens' interface art, painted at one density. Drawing everything takes a fraction of a
/// second; build it once and share it, and paint it again when a larger window needs a finer density.
/// </summary>
public sealed class GameArt
{
    private GameArt(ArtDensity density, Texture lightSquare, Texture darkSquare, IReadOnlyList<PaletteArt> palettes, UiArt ui)
    {
        Density = density;
        LightSquare = lightSquare;
        DarkSquare = darkSquare;
        Palettes = palettes;
        Ui = ui;
    }

    /// <summary>The density the textures hold now.</summary>
    public ArtDensity Density { get; private set; }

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
    public static GameArt Create(ArtDensity density, bool parallel = true)
    {
        UiArt? ui = null;
        Texture? light = null, dark = null;
        PaletteArt[]? palettes = null;
        void Board()
        {
            var squares = ArtJobs.Run<Texture>(parallel, [() => BoardTileArt.CreateLight(density), () => BoardTileArt.CreateDark(density)]);
            var artist = new PieceArtist(density, parallel);
            light = squares[0];
            dark = squares[1];
            palettes = ArtJobs.Run(parallel, global::Palettes.All
                .Select(p => (Func<PaletteArt>)(() => PaletteArt.Create(p, artist, squares[0], squares[1], parallel)))
                .ToArray());
        }

        void Screens() => ui = UiArt.Create(density, parallel);

        if (parallel)
        {
            Parallel.Invoke(Board, Screens);
        }
        else
        {
            Board();
            Screens();
        }

        return new GameArt(density, light!, dark!, palettes!, ui!);
    }

    /// <summary>
    /// Takes the pixels of the same art painted at another density into these textures, so that every
    /// screen drawing them shows the new pixels without knowing of it.
    /// </summary>
    public void Repaint(GameArt painted)
    {
        var mine = AllTextures().ToList();
        var theirs = painted.AllTextures().ToList();
        if (!mine.Select(t => t.Name).SequenceEqual(theirs.Select(t => t.Name)))
        {
            throw new ArgumentException("the painted art does not hold the same textures", nameof(painted));
        }

        for (int i = 0; i < mine.Count; i++)
        {
            mine[i].Repaint(theirs[i]);
        }

        Density = painted.Density;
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
