// The interface's textures: markers, pack icons, buttons, glyphs, banner, panels and background.
using Quarvel.Engine;

/// <summary>
/// Every texture of the screens around the board, drawn together. Sizes in screen units (textures hold
/// the art's density in pixels per unit, the background half a pixel): crown 64 × 48, padlocks 56 × 72, pack icons
/// 96 × 96 (by pack index 0–4 and 6–8), level tile 80 × 80, button panels 400 × 96 (the usual one and the
/// one of destructive actions), icon button 96 × 96,
/// glyphs 64 × 64 (white, for tinting), banner 480 × 120, the rating prompt's star 72 × 72, background
/// 620 × 1100 (a screen's cell of the world), soft shadow 64 × 64, a 160 × 160 card drawn to be nine-sliced into every other panel, and the hint's
/// square mark 96 × 96 (white, for tinting).
/// </summary>
public sealed record UiArt(
    Texture Crown,
    Texture PadlockClosed,
    Texture PadlockOpen,
    IReadOnlyDictionary<int, Texture> PackIcons,
    Texture LevelTile,
    Texture ButtonPanel,
    Texture DangerPanel,
    Texture IconButton,
    IReadOnlyDictionary<IconGlyph, Texture> Glyphs,
    Texture Banner,
    Texture RatingStar,
    Texture Background,
    Texture SoftShadow,
    Texture Card,
    Texture HintMark)
{
    /// <summary>Draws every interface texture; <paramref name="parallel"/> spreads the work over the thread pool.</summary>
    public static UiArt Create(ArtDensity density, bool parallel = false)
    {
        var glyphs = Enum.GetValues<IconGlyph>();
        var jobs = new List<Func<Texture>>
        {
            () => CrownArt.Create(density),
            () => PadlockArt.CreateClosed(density),
            () => PadlockArt.CreateOpen(density),
            () => ButtonArt.CreateLevelTile(density),
            () => ButtonArt.CreatePanel(density),
            () => ButtonArt.CreateIconButton(density),
            () => BannerArt.Create(density),
            () => PanelArt.CreateRatingStar(density),
            BackgroundArt.CreateBackground,
            () => BackgroundArt.CreateSoftShadow(density),
            () => PanelArt.CreateSliceableCard(density),
            () => ButtonArt.CreateDangerPanel(density),
            () => HintMarkArt.Create(density),
        };
        int fixedJobs = jobs.Count;
        jobs.AddRange(PackIconArt.PackIndexes.Select(i => (Func<Texture>)(() => PackIconArt.Create(i, density))));
        jobs.AddRange(glyphs.Select(g => (Func<Texture>)(() => IconGlyphArt.Create(g, density))));

        var t = ArtJobs.Run(parallel, jobs);
        int packs = PackIconArt.PackIndexes.Count;
        return new UiArt(
            Crown: t[0],
            PadlockClosed: t[1],
            PadlockOpen: t[2],
            PackIcons: PackIconArt.PackIndexes.Select((pack, k) => (pack, k)).ToDictionary(p => p.pack, p => t[fixedJobs + p.k]),
            LevelTile: t[3],
            ButtonPanel: t[4],
            IconButton: t[5],
            Glyphs: glyphs.Select((g, k) => (g, k)).ToDictionary(p => p.g, p => t[fixedJobs + packs + p.k]),
            Banner: t[6],
            RatingStar: t[7],
            Background: t[8],
            SoftShadow: t[9],
            Card: t[10],
            DangerPanel: t[11],
            HintMark: t[12]);
    }

    /// <summary>Every texture, each once.</summary>
    public IEnumerable<Texture> AllTextures()
    {
        yield return Crown;
        yield return PadlockClosed;
        yield return PadlockOpen;
        foreach (var icon in PackIcons.Values)
        {
            yield return icon;
        }

        yield return LevelTile;
        yield return ButtonPanel;
        yield return DangerPanel;
        yield return IconButton;
        foreach (var glyph in Glyphs.Values)
        {
            yield return glyph;
        }

        yield return Banner;
        yield return RatingStar;
        yield return Card;
        yield return Background;
        yield return SoftShadow;
        yield return HintMark;
    }
}
