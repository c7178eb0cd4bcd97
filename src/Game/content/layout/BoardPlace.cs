// Where a board's centre sits on its screen and how much it is grown, in each arrangement.
using System.Numerics;

public readonly record struct BoardPlace(Vector2 Centre, float Scale)
{
    /// <summary>Today's board: 96-unit squares, just above the screen's centre.</summary>
    public static readonly BoardPlace Tall = new(WorldLayout.BoardOffset, 1f);

    public static BoardPlace For(Arrangement arrangement) => arrangement == Arrangement.Wide ? WideLayout.Board.Place : Tall;

    /// <summary>A square's size on the board as placed.</summary>
    public float SquareSize => WorldLayout.SquareSize * Scale;
}
