// The wooden board under the pieces: chequered squares of the playing area in a dark frame.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Lays one tile picture per requested square under a new board object and tracks the outermost
/// tile centres as it goes. The shadow, frame and rim are then sized from those bounds, so they
/// follow the shape instead of the full 5 × 5 board. At least one square is needed, or the bounds
/// stay at their extreme start values.
/// </summary>
public static class BoardBackdropBuilder
{
    private const float Frame = 10;

    /// <summary>A board of the given squares, centred like the board of <see cref="WorldLayout"/>.</summary>
    public static GameObject Build(GameSceneContext ctx, GameObject parent, string name, IEnumerable<int> squares, float squareSize = WorldLayout.SquareSize)
    {
        var board = parent.CreateChild(name);
        board.LocalPosition = new Vector3(WorldLayout.BoardOffset * (squareSize / WorldLayout.SquareSize), 0);
        var art = ctx.Content.Art;
        var cells = squares.ToArray();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (int square in cells)
        {
            var centre = CellCentre(square, squareSize);
            minX = MathF.Min(minX, centre.X);
            maxX = MathF.Max(maxX, centre.X);
            minY = MathF.Min(minY, centre.Y);
            maxY = MathF.Max(maxY, centre.Y);
            // Colour comes from row plus column on the full board, so a square looks alike in
            // every shape: 6 gives 1 + 1, light; 7 gives 1 + 2, dark.
            var tile = (square / 5 + square % 5) % 2 == 0 ? art.LightSquare : art.DarkSquare;
            ctx.Ui.Picture(board, $"Square {square}", tile, centre, new Vector2(squareSize, squareSize), UiStyle.Layer.BoardTile);
        }

        var middle = new Vector2((minX + maxX) / 2, (minY + maxY) / 2);
        // The bounds join tile centres, so one more square covers the two outer half tiles:
        // columns 1 to 3 span 2 squares, giving 3 plus the frame.
        var size = new Vector2(maxX - minX + squareSize + 2 * Frame, maxY - minY + squareSize + 2 * Frame);
        ctx.Ui.Picture(board, "Shadow", ctx.Content.Ui.SoftShadow, middle + new Vector2(0, 10), size * 1.12f, UiStyle.Layer.Decoration, new Color(0, 0, 0, 0.8f));
        ctx.Ui.Picture(board, "Frame", null, middle, size, UiStyle.Layer.Decoration + 1, Color.FromHex("#2A160E"));
        ctx.Ui.Picture(board, "Rim", null, middle, size - new Vector2(4, 4), UiStyle.Layer.Decoration + 2, Color.FromHex("#4A2A18"));
        return board;
    }

    private static Vector2 CellCentre(int square, float squareSize) =>
        new((square % 5 - 2) * squareSize, (square / 5 - 2) * squareSize);
}
