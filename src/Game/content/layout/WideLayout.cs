// Where the controls sit on each screen in the wide arrangement, relative to the screen's centre in the wide box.
using System.Numerics;

/// <summary>
/// The wide box (<see cref="ScreenShape.WideBox"/>, 1240 × 960) holds the same screens as the portrait one.
/// The boards stand at the left, as tall as the box allows, with their title, count, hint and controls in a
/// column at the right; the pack screen puts its daily packs beside the fixed ones, the grids grow. Menus keep
/// their portrait content, centred. Each screen's builder gives a control both of its places together.
/// </summary>
public static class WideLayout
{
    public static class Board
    {
        /// <summary>Squares of 150 units; the frame's left edge 20 units inside the box, its top under the banner's lower edge.</summary>
        public static readonly BoardPlace Place = new(new Vector2(-215, 65), 150f / WorldLayout.SquareSize);

        /// <summary>The middle of the column beside the board.</summary>
        public const float ColumnX = 405;

        // The column runs down the board's height, from the house and the hint by its top edge to "Copy result".
        public static readonly Vector2 Home = new(ColumnX - 120, -300);
        public static readonly Vector2 Hint = new(ColumnX + 120, -300);
        public static readonly Vector2 HintNotice = new(ColumnX + 85, -252);

        /// <summary>The header line (pack mark, level title, crown) moved whole into the column.</summary>
        public static readonly Vector2 HeaderShift = new(ColumnX - 37, 128);
        public static readonly Vector2 LevelTitle = new(516, ScreenLayout.Board.LevelTitle.Y + HeaderShift.Y);
        public static readonly Vector2 LevelTitleSize = new(150, 60);
        public static readonly Vector2 ClearedMark = ScreenLayout.Board.ClearedMark + HeaderShift;

        public static readonly Vector2 MovesAndPar = new(ColumnX, -120);
        public static readonly Vector2 MovesAndParSize = new(400, 34);

        /// <summary>The rule in two lines, broken after its blue half.</summary>
        public static readonly Vector2 Rule = new(ColumnX, -42);
        public static readonly Vector2 RuleSize = new(225, 64);
        public static readonly Vector2 Undo = new(ColumnX - 100, 60);
        public static readonly Vector2 Restart = new(ColumnX, 60);
        public static readonly Vector2 Redo = new(ColumnX + 100, 60);
        public static readonly Vector2 Previous = new(ColumnX - 100, 160);
        public static readonly Vector2 Next = new(ColumnX + 100, 160);

        /// <summary>The board's code, then "Solution" and "Copy code" side by side, and "Copy result" (or "Another") under them.</summary>
        public static readonly Vector2 Code = new(ColumnX, 240);
        public static readonly Vector2 CodeSize = new(400, 30);
        public static readonly Vector2 Solution = new(ColumnX - 85, 310);
        public static readonly Vector2 CopyCode = new(ColumnX + 85, 310);
        public static readonly Vector2 CopyResult = new(ColumnX, 385);
        public static readonly Vector2 Another = CopyResult;

        /// <summary>On the custom board: what board it is, and its best, on the header's line.</summary>
        public static readonly Vector2 CustomTitle = new(ColumnX - 50, ScreenLayout.Board.LevelTitle.Y + HeaderShift.Y);
        public static readonly Vector2 CustomBest = new(ColumnX + 130, ScreenLayout.Board.LevelTitle.Y + HeaderShift.Y);

        /// <summary>The bar that plays a solution, shrunk into the column's foot rather than over the board.</summary>
        public static readonly Vector2 SolutionBar = new(ColumnX, 390);
        public const float SolutionBarScale = 0.78f;

        /// <summary>The level-clear banner, centred on the window above the board, its stars inside the box.</summary>
        public static readonly Vector2 Banner = new(0, -380);

        /// <summary>The view point of square 0–24 of a board showing shape k (-1 the full board), in a view of this size.</summary>
        public static Vector2 Square(Vector2 view, int shape, int square) =>
            view / 2 + BoardShapes.Fit(shape).On(Place).Apply(WorldLayout.SquareOffset(square));
    }

    public static class Tutorial
    {
        public static readonly Vector2 Heading = new(Board.ColumnX, -270);
        public static readonly Vector2 HeadingSize = new(400, 69);
        public static readonly Vector2 Step = new(Board.ColumnX, -160);
        public static readonly Vector2 StepSize = new(400, 100);
        public static readonly Vector2 Rules = new(Board.ColumnX, -10);
        public static readonly Vector2 RulesSize = new(400, 120);
        public static readonly Vector2 Done = new(Board.ColumnX, 150);
        public static readonly Vector2 Keys = new(Board.ColumnX, 250);
    }

    public static class Packs
    {
        public static readonly Vector2 Back = new(-580, -410);
        public const float RowScale = 1.2f;
        public const float DailyScale = 1.3f;

        /// <summary>The row of fixed pack 0–4, in a column at the left.</summary>
        public static Vector2 Row(int pack) => new(-300, -250 + pack * 120);

        /// <summary>The daily packs' row (holding their buttons, padlocks and seal) at the right, grown.</summary>
        public static readonly Vector2 DailyRow = new(300, 30 - ScreenLayout.Packs.DailyButtonY * DailyScale);
        public static readonly Vector2 DailyHeading = new(DailyRow.X, DailyRow.Y + ScreenLayout.Packs.DailyHeading.Y * DailyScale);
        public static readonly Vector2 DailyCaption = DailyHeading + new Vector2(0, 60);
        public static readonly Vector2 DailyCaptionSize = new(520, 60);

        /// <summary>The button of daily pack 6–8.</summary>
        public static Vector2 Daily(int pack) => DailyRow + ScreenLayout.Packs.Daily(pack) * DailyScale;

        /// <summary>"Past days" and "Copy day", under the daily packs and grown with them.</summary>
        public static Vector2 PastDays => DailyRow + ScreenLayout.Packs.PastDays * DailyScale;

        public static Vector2 CopyDay => DailyRow + ScreenLayout.Packs.CopyDay * DailyScale;
    }

    public static class Grid
    {
        /// <summary>The tiles grow; the grid, its ways out and its anchors keep their places, grown by as much.</summary>
        public const float Scale = 1.3f;

        public static Vector2 CellOnScreen(int pack, int cell) => ScreenLayout.Grid.CellOnScreen(pack, cell) * Scale;

        public static Vector2 BackButton(int pack) => ScreenLayout.Grid.BackButton(pack) * Scale;

        public static Vector2 HelpButton(int pack) => ScreenLayout.Grid.HelpButton(pack) * Scale;
    }
}
