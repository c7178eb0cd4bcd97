// The painters of the board pieces, shared by both palettes.

/// <summary>
/// One painter per kind of board piece. Each painter scan-converts its shapes once, so drawing the
/// second palette (or any further texture) only costs its colours. Read-only once made, so textures
/// may be drawn from it on several threads at once.
/// </summary>
public sealed class PieceArtist
{
    public PieceArtist(bool parallel = false)
    {
        var painters = ArtJobs.Run<object>(parallel, [() => new KnightArt(), () => new OutlineMarkArt(), () => new GoalTileArt(), () => new BlockTileArt()]);
        Knights = (KnightArt)painters[0];
        Outlines = (OutlineMarkArt)painters[1];
        Goals = (GoalTileArt)painters[2];
        Blocks = (BlockTileArt)painters[3];
    }

    public KnightArt Knights { get; }

    public OutlineMarkArt Outlines { get; }

    public GoalTileArt Goals { get; }

    public BlockTileArt Blocks { get; }
}
