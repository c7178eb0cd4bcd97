// Silhouettes of the chess pieces that name the level packs, in a 100 × 100 box.

/// <summary>
/// Front views of the pawn, rook, bishop, queen and king, standing on the same three-tier turned base as
/// the knight so that the whole set looks like one carved family. Coordinates in a 100 × 100 box, y down.
/// </summary>
public static class ChessPieceShapes
{
    public static ArtPath Pawn() => new ArtPath()
        .AddCircle(50f, 27f, 12f)
        .AddRoundedRect(36f, 39f, 28f, 6f, 3f)
        .MoveTo(41f, 44f).CubicTo(41f, 55f, 36f, 66f, 29f, 74f).LineTo(71f, 74f).CubicTo(64f, 66f, 59f, 55f, 59f, 44f).Close()
        .Add(Base());

    public static ArtPath Rook() => new ArtPath()
        .AddPolygon(
        [
            new(29f, 12f), new(38f, 12f), new(38f, 19f), new(45f, 19f), new(45f, 12f), new(55f, 12f),
            new(55f, 19f), new(62f, 19f), new(62f, 12f), new(71f, 12f), new(71f, 31f), new(29f, 31f),
        ])
        .AddRoundedRect(31f, 30f, 38f, 6f, 2.5f)
        .MoveTo(36f, 35f).CubicTo(35f, 50f, 34f, 63f, 31f, 74f).LineTo(69f, 74f).CubicTo(66f, 63f, 65f, 50f, 64f, 35f).Close()
        .Add(Base());

    public static ArtPath Bishop() => new ArtPath()
        .AddCircle(50f, 9f, 4.5f)
        .MoveTo(50f, 13f).CubicTo(60f, 20f, 64f, 30f, 60f, 38f).CubicTo(57f, 43f, 43f, 43f, 40f, 38f).CubicTo(36f, 30f, 40f, 20f, 50f, 13f).Close()
        .AddRoundedRect(37f, 41f, 26f, 6f, 3f)
        .MoveTo(42f, 46f).CubicTo(42f, 57f, 36f, 66f, 30f, 74f).LineTo(70f, 74f).CubicTo(64f, 66f, 58f, 57f, 58f, 46f).Close()
        .Add(Base());

    /// <summary>The bishop's mitre slit, cut into the head.</summary>
    public static ArtPath BishopSlit() => new ArtPath().MoveTo(55f, 21f).LineTo(46f, 31f);

    public static ArtPath Queen()
    {
        var path = new ArtPath()
            .AddPolygon(
            [
                new(32f, 39f), new(26f, 18f), new(38f, 28f), new(39f, 14f), new(46f, 26f), new(50f, 11f),
                new(54f, 26f), new(61f, 14f), new(62f, 28f), new(74f, 18f), new(68f, 39f),
            ])
            .AddRoundedRect(32f, 37f, 36f, 7f, 3f)
            .MoveTo(38f, 43f).CubicTo(39f, 56f, 34f, 66f, 28f, 74f).LineTo(72f, 74f).CubicTo(66f, 66f, 61f, 56f, 62f, 43f).Close();
        foreach (var (x, y) in new[] { (26f, 17f), (39f, 12.5f), (50f, 9f), (61f, 12.5f), (74f, 17f) })
        {
            path.AddCircle(x, y, 3.6f);
        }

        return path.Add(Base());
    }

    public static ArtPath King() => new ArtPath()
        .AddRoundedRect(46.5f, 2f, 7f, 18f, 1.5f)
        .AddRoundedRect(41f, 7f, 18f, 6f, 1.5f)
        .MoveTo(34f, 35f).CubicTo(29f, 27f, 36f, 18f, 50f, 18f).CubicTo(64f, 18f, 71f, 27f, 66f, 35f).Close()
        .AddRoundedRect(33f, 33f, 34f, 7f, 3f)
        .MoveTo(38f, 39f).CubicTo(39f, 54f, 34f, 66f, 28f, 74f).LineTo(72f, 74f).CubicTo(66f, 66f, 61f, 54f, 62f, 39f).Close()
        .Add(Base());

    /// <summary>The turned base every piece stands on (the knight's too).</summary>
    public static ArtPath Base() => new ArtPath()
        .AddRoundedRect(27f, 73f, 46f, 7f, 3f)
        .AddRoundedRect(22f, 79f, 56f, 7f, 3f)
        .AddRoundedRect(16f, 85f, 68f, 10f, 4f);
}
