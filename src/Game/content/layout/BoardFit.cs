// How a board's playing area is placed on its screen: shifted from the board's centre and scaled about it.
using System.Numerics;

public readonly record struct BoardFit(Vector2 Shift, float Scale)
{
    public static readonly BoardFit None = new(Vector2.Zero, 1f);

    /// <summary>Where a point of the unfitted board (relative to its screen) lands.</summary>
    public Vector2 Apply(Vector2 onScreen) => WorldLayout.BoardOffset + Shift + (onScreen - WorldLayout.BoardOffset) * Scale;

    /// <summary>The local pose of a root whose children sit at unfitted board points, so they land fitted.</summary>
    public Vector3 RootPosition => new(Apply(Vector2.Zero), 0);

    public Vector3 RootScale => new(Scale, Scale, 1f);

    /// <summary>The same fit for a board placed elsewhere on its screen and grown (the wide arrangement's board).</summary>
    public BoardFit On(BoardPlace place) => new(place.Centre - WorldLayout.BoardOffset + Shift * place.Scale, Scale * place.Scale);
}
