// Outlines of the three emblems, sized so that they look equally large.
using System.Numerics;

/// <summary>
/// Paths of the emblems around a centre. <c>size</c> is the radius of a circle of the same visual
/// weight; the diamond and the triangle reach a little further so that all three read alike.
/// </summary>
public static class EmblemPaths
{
    public static ArtPath Of(EmblemShape shape, float cx, float cy, float size, bool hole = false) => shape switch
    {
        EmblemShape.Circle => new ArtPath().AddCircle(cx, cy, size, hole),
        EmblemShape.Diamond => new ArtPath().AddPolygon(hole,
        [
            new Vector2(cx, cy - (size * 1.3f)),
            new Vector2(cx + (size * 1.1f), cy),
            new Vector2(cx, cy + (size * 1.3f)),
            new Vector2(cx - (size * 1.1f), cy),
        ]),
        EmblemShape.Triangle => new ArtPath().AddStar(cx, cy + (size * 0.18f), size * 1.38f, size * 1.38f, 3, -90f, hole),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "unknown emblem"),
    };

}
