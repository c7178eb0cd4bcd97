// Where every screen of the game scene sits in the 2D world, and the geometry of a board.
using System.Numerics;

/// <summary>
/// The game scene is one 2D world (y down) in which every screen has its own place; the camera moves
/// between them. A screen is the size of the view (540 × 960) and is centred on its pose. Screens are
/// spaced wider than the view so that a neighbour never shows, except while the camera glides to it.
/// The end-to-end tests read these positions to know where a player would click.
/// </summary>
public static class WorldLayout
{
    public static readonly Vector2 ViewSize = new(540, 960);

    public const float ScreenSpacingX = 620;

    public const float ScreenSpacingY = 1100;

    /// <summary>The cell of the world each screen's background covers: screens meet edge to edge, with no gap between.</summary>
    public static readonly Vector2 ScreenCell = new(ScreenSpacingX, ScreenSpacingY);

    public static readonly Vector3 OpeningView = new(0, -ScreenSpacingY, 0);

    public static readonly Vector3 TitleScreen = new(0, 0, 0);

    public static readonly Vector3 OptionsScreen = new(ScreenSpacingX, 0, 0);

    public static readonly Vector3 StatisticsScreen = new(-ScreenSpacingX, 0, 0);

    public static readonly Vector3 PackSelectionScreen = new(0, ScreenSpacingY, 0);

    /// <summary>The level grid of the fixed packs (0–5).</summary>
    public static readonly Vector3 LevelGridScreen = new(ScreenSpacingX, ScreenSpacingY, 0);

    /// <summary>The level grid of the daily packs (6–8).</summary>
    public static readonly Vector3 DailyGridScreen = new(-ScreenSpacingX, ScreenSpacingY, 0);

    /// <summary>The past days' calendar, beside the daily grid.</summary>
    public static readonly Vector3 CalendarScreen = new(-2 * ScreenSpacingX, ScreenSpacingY, 0);

    public static readonly Vector3 AnnouncementScreen = new(2 * ScreenSpacingX, ScreenSpacingY, 0);

    /// <summary>Where a code is typed in, right of the options.</summary>
    public static readonly Vector3 EnterCodeScreen = new(2 * ScreenSpacingX, 0, 0);

    /// <summary>Where a fresh board's difficulty is chosen, left of the statistics.</summary>
    public static readonly Vector3 FreshBoardScreen = new(-2 * ScreenSpacingX, 0, 0);

    /// <summary>The board of no pack, below the daily boards.</summary>
    public static readonly Vector3 CustomBoardScreen = new(0, 4 * ScreenSpacingY, 0);

    /// <summary>Board areas 0–5: previous, current, next of the fixed packs, then of the daily packs.</summary>
    public static Vector3 BoardArea(int area) => new((area % 3 - 1) * ScreenSpacingX, (2 + area / 3) * ScreenSpacingY, 0);

    public const int SquaresPerSide = 5;

    public const float SquareSize = 96;

    /// <summary>Where the board's centre sits relative to its screen's centre.</summary>
    public static readonly Vector2 BoardOffset = new(0, -10);

    /// <summary>The centre of square 0–24 (row = square div 5, column = square mod 5) relative to the screen.</summary>
    public static Vector2 SquareOffset(int square) =>
        BoardOffset + new Vector2((square % SquaresPerSide - 2) * SquareSize, (square / SquaresPerSide - 2) * SquareSize);

    /// <summary>The world position of a square of a board area.</summary>
    public static Vector3 Square(int area, int square)
    {
        var offset = SquareOffset(square);
        return BoardArea(area) + new Vector3(offset.X, offset.Y, 0);
    }
}
