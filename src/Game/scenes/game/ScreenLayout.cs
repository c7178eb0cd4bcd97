// Where each screen's camera pose is, and where the controls a player presses sit on each screen.
using System.Numerics;

/// <summary>
/// Positions of controls are relative to their screen's centre, in view units. The scene builders place
/// the controls here and the end-to-end tests click here, so the two can never disagree.
/// </summary>
public static partial class ScreenLayout
{
    public static Vector3 Centre(ScreenId screen) => screen switch
    {
        ScreenId.Opening => WorldLayout.OpeningView,
        ScreenId.Title => WorldLayout.TitleScreen,
        ScreenId.Options => WorldLayout.OptionsScreen,
        ScreenId.Statistics => WorldLayout.StatisticsScreen,
        ScreenId.PackSelection => WorldLayout.PackSelectionScreen,
        ScreenId.LevelGrid => WorldLayout.LevelGridScreen,
        ScreenId.DailyGrid => WorldLayout.DailyGridScreen,
        ScreenId.Announcement => WorldLayout.AnnouncementScreen,
        ScreenId.Calendar => WorldLayout.CalendarScreen,
        ScreenId.Tutorial => WorldLayout.BoardArea(4),
        ScreenId.CustomBoard => WorldLayout.CustomBoardScreen,
        ScreenId.EnterCode => WorldLayout.EnterCodeScreen,
        ScreenId.FreshBoard => WorldLayout.FreshBoardScreen,
        >= ScreenId.Board0 and <= ScreenId.Board5 => WorldLayout.BoardArea(screen - ScreenId.Board0),
        _ => throw new ArgumentOutOfRangeException(nameof(screen), screen, "an overlay has no place of its own"),
    };

    /// <summary>The screens that have a place in the world (every one but the overlays).</summary>
    public static IEnumerable<ScreenId> Placed =>
        Enum.GetValues<ScreenId>().Where(s => s is not (ScreenId.Achievements or ScreenId.RatingPrompt or ScreenId.ConfirmDelete or ScreenId.KeysCard
            or ScreenId.ConfirmSolution or ScreenId.SolutionPlayback or ScreenId.FreshProgress));

    /// <summary>The view point of a control when the camera stands on its screen.</summary>
    public static Vector2 ViewPoint(Vector2 offsetOnScreen) => WorldLayout.ViewSize / 2 + offsetOnScreen;

    /// <summary>The notice that a link could not be opened, over whichever screen is in front: below the rating prompt's buttons.</summary>
    public static readonly Vector2 LinkNotice = new(0, 258);

    public static class Title
    {
        public static readonly Vector2 Name = new(0, -330);
        public static readonly Vector2 Tagline = new(0, -262);
        public static readonly Vector2 Knights = new(0, -178);
        public static readonly Vector2 Play = new(0, -90);
        /// <summary>"Enter a code" and "Fresh board" share a row under "Play", the pair as wide as a button.</summary>
        public static readonly Vector2 EnterCode = new(-87, -10);
        public static readonly Vector2 FreshBoard = new(87, -10);
        public static readonly Vector2 HalfButtonSize = new(166, 68);
        public static readonly Vector2 Tutorial = new(0, 70);
        public static readonly Vector2 Statistics = new(0, 150);
        public static readonly Vector2 Achievements = new(0, 230);
        public static readonly Vector2 Options = new(0, 310);
        public static readonly Vector2 Quit = new(0, 390);
        public static readonly Vector2 ButtonSize = new(340, 68);
    }

    public static class Board
    {
        public static readonly Vector2 Home = new(-212, -410);
        public static readonly Vector2 Icon = new(-128, -318);
        public static readonly Vector2 PackName = new(-10, -318);
        public static readonly Vector2 LevelTitle = new(178, -318);

        /// <summary>The crown of an already cleared level, after the longest title ("- E5").</summary>
        public static readonly Vector2 ClearedMark = new(212, -322);

        /// <summary>The level-clear banner: over the header line, so it hides no square of any board.</summary>
        public static readonly Vector2 Banner = new(0, -308);
        public static readonly Vector2 Rule = new(0, 262);
        public static readonly Vector2 Previous = new(-200, 330);
        public static readonly Vector2 Undo = new(-100, 330);
        public static readonly Vector2 Restart = new(0, 330);
        public static readonly Vector2 Redo = new(100, 330);
        public static readonly Vector2 Next = new(200, 330);
        public const float ControlSize = 84;

        /// <summary>The count and the par, between the header line and the board, clear of a full board's frame.</summary>
        public static readonly Vector2 MovesAndPar = new(0, -281);

        /// <summary>The note on a quick hint, under the hint button: over the board it would cover a full board's top row.</summary>
        public static readonly Vector2 HintNotice = new(140, -357);
        public static readonly Vector2 Hint = new(170, -410);
        public static readonly Vector2 HintSize = new(156, 64);
        /// <summary>Under the board's controls: the banner's stars fill the top between the house and the hint.</summary>
        public static readonly Vector2 CopyResult = new(0, 440);
        public static readonly Vector2 CopyResultSize = new(160, 56);

        /// <summary>The board's code, between the row of controls and the row under it.</summary>
        public static readonly Vector2 Code = new(0, 390);

        /// <summary>The bottom row: "Solution" on the left, "Copy code" on the right, "Copy result" (or "Another") between.</summary>
        public static readonly Vector2 Solution = new(-175, 440);
        public static readonly Vector2 CopyCode = new(175, 440);
        public static readonly Vector2 Another = new(0, 440);
        public static readonly Vector2 BottomButtonSize = new(150, 56);

        /// <summary>On the custom board: what board it is in the header's middle, its best at the right.</summary>
        public static readonly Vector2 CustomTitle = new(-40, -318);
        public static readonly Vector2 CustomBest = new(150, -318);

        /// <summary>The view point of square 0–24 of a board when the camera stands on it.</summary>
        public static Vector2 Square(int square) => ViewPoint(WorldLayout.SquareOffset(square));

        /// <summary>The view point of square 0–24 of a board showing shape k (<see cref="BoardShapes"/>; -1 the full board).</summary>
        public static Vector2 Square(int shape, int square) => ViewPoint(BoardShapes.SquareOffset(shape, square));
    }

    public static class EnterCode
    {
        public static readonly Vector2 Back = new(-212, -410);
        public static readonly Vector2 Heading = new(0, -400);
        public static readonly Vector2 Caption = new(0, -322);
        public static readonly Vector2 Field = new(0, -236);
        public static readonly Vector2 FieldSize = new(480, 84);
        public static readonly Vector2 Paste = new(-120, -140);
        public static readonly Vector2 Open = new(120, -140);
        public static readonly Vector2 ButtonSize = new(200, 68);
        public static readonly Vector2 Message = new(0, -62);
        public static readonly Vector2 MessageSize = new(480, 70);

        /// <summary>The keypad of the code's 32 characters, eight a row, and its delete key under them.</summary>
        public const float KeyStep = 60;
        public const float KeySize = 54;

        public static Vector2 Key(int index) => new((index % 8 - 3.5f) * KeyStep, 40 + index / 8 * KeyStep);

        public static readonly Vector2 Delete = new(0, 40 + 4 * KeyStep + 6);
        public static readonly Vector2 DeleteSize = new(200, 58);
    }

    public static class Fresh
    {
        public static readonly Vector2 Back = new(-212, -410);
        public static readonly Vector2 Heading = new(0, -400);
        public static readonly Vector2 Caption = new(0, -320);
        public static readonly Vector2 ButtonSize = new(400, 96);

        /// <summary>The button of each difficulty, easiest at the top.</summary>
        public static Vector2 Difficulty(int index) => new(0, -200 + index * 120);

        /// <summary>The card that shows a board being made, over the bottom of whichever screen asked for it.</summary>
        public static readonly Vector2 Progress = new(0, 330);
        public static readonly Vector2 ProgressSize = new(480, 170);
        public static readonly Vector2 Cancel = new(0, 375);
    }

    public static class Solution
    {
        public static readonly Vector2 ConfirmCard = new(0, 0);
        public static readonly Vector2 Show = new(-100, 90);
        public static readonly Vector2 Cancel = new(100, 90);

        /// <summary>The bar that plays the solution, over the board's bottom row.</summary>
        public static readonly Vector2 Bar = new(0, 415);
        public static readonly Vector2 BarSize = new(520, 120);
        public static readonly Vector2 Status = new(0, 376);
        public static readonly Vector2 Pause = new(-165, 430);
        public static readonly Vector2 Step = new(0, 430);
        public static readonly Vector2 Stop = new(165, 430);
        public static readonly Vector2 ButtonSize = new(150, 52);
    }

    public static class Packs
    {
        public static readonly Vector2 Back = new(-212, -410);
        public static readonly Vector2 Heading = new(0, -400);
        public static readonly Vector2 RowSize = new(440, 92);
        // The daily block sits a little higher than the fixed rows' rhythm would put it, to leave a line for
        // the day's two buttons under the packs' counters.
        public static readonly Vector2 DailyHeading = new(0, 178);
        public static readonly Vector2 DailyCaption = new(0, 222);
        public const float DailyButtonY = 316;

        /// <summary>The day's calendar and its shared line, side by side under the daily packs.</summary>
        public static readonly Vector2 PastDays = new(-96, 436);
        public static readonly Vector2 CopyDay = new(96, 436);
        public static readonly Vector2 DayButtonSize = new(176, 52);
        public const float DailyButtonSpacing = 150;

        /// <summary>The row of fixed pack 0–4.</summary>
        public static Vector2 Row(int pack) => new(0, -300 + pack * 100);

        /// <summary>The button of daily pack 6–8.</summary>
        public static Vector2 Daily(int pack) => new((pack - 7) * DailyButtonSpacing, DailyButtonY);
    }

    public static class Grid
    {
        public static readonly Vector2 Back = new(-212, -410);
        public static readonly Vector2 Icon = new(-70, -330);
        public static readonly Vector2 Name = new(60, -330);
        public const float Cell = 92;

        /// <summary>Under the daily grid's heading, over its cells: the past day the grid belongs to.</summary>
        public static readonly Vector2 DailyDay = new(0, -262);
        public const float TileSize = 82;

        /// <summary>Where grid cell 0–24 sits when the grid's centre is at the screen's centre.</summary>
        public static Vector2 CellOffset(int cell) => new((cell % 5 - 2) * Cell, (cell / 5 - 2) * Cell + GridCentreY);

        public const float GridCentreY = 10;

        /// <summary>The middle of a pack's used cells (relative to the grid's centre) and the bottom edge of its tiles.</summary>
        public static (Vector2 Centre, float Bottom) UsedArea(int pack)
        {
            var cellsUsed = LevelCatalog.NewLevelPacksProgress()[pack];
            var used = Enumerable.Range(0, 25).Where(c => cellsUsed[c] != 'E').Select(CellOffset).ToArray();
            var centre = new Vector2((used.Min(p => p.X) + used.Max(p => p.X)) / 2, (used.Min(p => p.Y) + used.Max(p => p.Y)) / 2 - GridCentreY);
            return (centre, used.Max(p => p.Y) + TileSize / 2);
        }

        /// <summary>Where the grid's way back (to the packs) and its help button sit for a pack, below its cells.</summary>
        public static Vector2 BackButton(int pack) => BelowGrid(pack, -90);

        public static Vector2 HelpButton(int pack) => BelowGrid(pack, 90);

        /// <summary>Where grid cell 0–24 of a pack sits on its grid screen, the grid moved to centre the pack's cells.</summary>
        public static Vector2 CellOnScreen(int pack, int cell) =>
            CellOffset(cell) - (LevelAddressing.IsDailyPack(pack) ? Vector2.Zero : UsedArea(Math.Min(pack, 4)).Centre);

        private static Vector2 BelowGrid(int pack, float x)
        {
            var (centre, bottom) = UsedArea(LevelAddressing.IsDailyPack(pack) ? pack : Math.Min(pack, 4));
            return new Vector2(x, bottom - (LevelAddressing.IsDailyPack(pack) ? 0 : centre.Y) + 92);
        }
    }

    public static class Options
    {
        public static readonly Vector2 Back = new(-212, -410);
        public static readonly Vector2 Heading = new(0, -400);
        // Five cards 14 apart under the heading, the button to delete everything below them.
        public static readonly Vector2 SoundRow = new(0, -296);
        public static readonly Vector2 PaletteRow = new(0, -120);
        public static readonly Vector2 AutoSelectRow = new(0, 56);
        public static readonly Vector2 MotionRow = new(0, 176);
        public static readonly Vector2 FullScreenRow = new(0, 296);
        public static readonly Vector2 DeleteAll = new(0, 404);
        public static readonly Vector2 RowSize = new(460, 104);
        public static readonly Vector2 PaletteRowSize = new(460, 220);

        /// <summary>The sound button: as tall as the toggles below and flush with their right edge, inside the card's frame.</summary>
        public static readonly Vector2 Sound = SoundRow + new Vector2(169, 0);
        public const float SoundSize = 72;
        /// <summary>Where the palette's name and its arrows sit, relative to the palette row's centre.</summary>
        public const float PaletteChoiceY = -36;
        public static readonly Vector2 PalettePrevious = PaletteRow + new Vector2(-150, PaletteChoiceY);
        public static readonly Vector2 PaletteNext = PaletteRow + new Vector2(150, PaletteChoiceY);

        /// <summary>The palette's preview (its three knights), relative to the palette row's centre.</summary>
        public static readonly Vector2 PalettePreview = new(0, 54);
        public static readonly Vector2 AutoSelect = AutoSelectRow + new Vector2(150, 0);
        public static readonly Vector2 Motion = MotionRow + new Vector2(140, 0);
        public static readonly Vector2 MotionSize = new(130, 70);
        public static readonly Vector2 FullScreen = FullScreenRow + new Vector2(150, 0);
        public static readonly Vector2 DeletedNotice = DeleteAll + new Vector2(0, 56);
        public static readonly Vector2 ConfirmDelete = new(-100, 110);
        public static readonly Vector2 CancelDelete = new(100, 110);
    }

    public static partial class Statistics
    {
        public static readonly Vector2 Back = new(-212, -410);
        public static readonly Vector2 Heading = new(0, -400);
    }

    public static class Announcement
    {
        public static readonly Vector2 Panel = new(0, -40);
        public static readonly Vector2 Continue = new(0, 300);
    }

    public static class Tutorial
    {
        public static readonly Vector2 Heading = new(0, -400);
        public static readonly Vector2 Step = new(0, -318);
        public static readonly Vector2 Rules = new(0, 300);
        /// <summary>"Got it" and "Keys" side by side, the pair centred (240 and 180 wide, 20 apart).</summary>
        public static readonly Vector2 Done = new(-100, 400);
        public static readonly Vector2 Keys = new(130, 400);

        /// <summary>The close button of the Keys card, inside the card's bottom edge (the card covers the view).</summary>
        public static readonly Vector2 KeysClose = new(0, 362);
    }
}
