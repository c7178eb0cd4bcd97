// The painters of the board pieces, shared by both palettes.

/// <summary>
/// One painter per kind of board piece. Each painter scan-converts its shapes once, so drawing the
/// second palette (or any further texture) only costs its colours. Read-only once made, so textures
/// may be drawn from it on several threads at once.
/// </summary>
public sealed class PieceArtist
{
    public PieceArtist(ArtDensity density, bool parallel = false)
    {
        Density = density;
        var painters = ArtJobs.Run<object>(parallel, [() => new KnightArt(density), () => new OutlineMarkArt(density), () => new GoalTileArt(density), () => new BlockTileArt(density)]);
        Knights = (KnightArt)painters[0];
        Outlines = (OutlineMarkArt)painters[1];
        Goals = (GoalTileArt)painters[2];
        Blocks = (BlockTileArt)painters[3];
    }

    public ArtDensity Density { get; }

    public KnightArt Knights { get; }

    public OutlineMarkArt Outlines { get; }

    public GoalTileArt Goals { get; }

    public BlockTileArt Blocks { get; }
}
