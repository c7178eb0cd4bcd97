// The carved knight: its silhouette and the lines cut into it, in a 100 × 100 box.

/// <summary>
/// A chess knight in profile, facing left: a turned base of three tiers under a horse's head and neck
/// with ears, mane and a rounded muzzle. Coordinates are in a 100 × 100 box, y pointing down.
/// </summary>
public static class KnightShape
{
    /// <summary>The whole outline: head, neck and base as one shape.</summary>
    public static ArtPath Silhouette() => new ArtPath().Add(Head()).Add(Base());

    /// <summary>The horse's head and neck down to the top of the collar.</summary>
    public static ArtPath Head()
    {
        return new ArtPath()
            .MoveTo(31f, 75f)
            // chest swelling forward, then the throat curving back in under the jaw
            .CubicTo(27f, 67f, 27f, 60f, 33f, 54f)
            .CubicTo(35f, 52f, 37f, 50f, 37f, 48f)
            // underside of the jaw running forward to the chin
            .CubicTo(33f, 49f, 27f, 50f, 22f, 51f)
            .CubicTo(17f, 52f, 13f, 49f, 13f, 45f)
            // front of the muzzle and the nose
            .CubicTo(13f, 41f, 14f, 37f, 17f, 34f)
            // bridge of the nose rising to the brow
            .CubicTo(22f, 28f, 28f, 22f, 34f, 17f)
            .CubicTo(37f, 14f, 40f, 12f, 43f, 11f)
            // ear
            .CubicTo(44f, 8f, 46f, 5f, 50f, 3f)
            .CubicTo(52f, 6f, 53f, 9f, 53f, 12f)
            // poll, then the mane down the back of the neck in carved scallops
            .QuadTo(60f, 10f, 63f, 16f)
            .QuadTo(70f, 16f, 70f, 24f)
            .QuadTo(77f, 27f, 74.5f, 34f)
            .QuadTo(80f, 38f, 76.5f, 45f)
            .QuadTo(80f, 51f, 75.5f, 56f)
            .QuadTo(77f, 63f, 71f, 66f)
            .CubicTo(69.5f, 69f, 69.5f, 72f, 70f, 75f)
            .Close();
    }

    /// <summary>The turned base, shared with the other chess pieces.</summary>
    public static ArtPath Base() => ChessPieceShapes.Base();

    /// <summary>The eye, an almond under the brow.</summary>
    public static ArtPath Eye() => new ArtPath().AddEllipse(36.5f, 25.5f, 3.2f, 2.3f);

    public static ArtPath Nostril() => new ArtPath().AddEllipse(18.5f, 40f, 1.8f, 1.4f);

    /// <summary>Open lines cut into the wood: the mouth, the cheek and the edge of the mane.</summary>
    public static ArtPath CarvedLines()
    {
        return new ArtPath()
            .MoveTo(14.5f, 46.5f).CubicTo(17f, 47f, 20f, 47f, 23f, 46f)
            .MoveTo(44f, 22f).CubicTo(48f, 30f, 47f, 40f, 39f, 47f)
            .MoveTo(57f, 17f).CubicTo(63f, 24f, 67f, 33f, 67.5f, 44f).CubicTo(68f, 52f, 66f, 59f, 63f, 65f);
    }
}
