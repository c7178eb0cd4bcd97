// Wires the pack selection, the two level grids and the announcement screen to the pack-screen controller.
using Quarvel.Engine;

/// <summary>
/// Connects the built pack screens to the components that run them, in one pass through Wire.
/// Buttons receive press handlers and camera targets, while c.Layout, c.Gm and c.Carousel receive
/// references to labels, marks and poses. Most of those arrays are read by position, so pack, cell
/// and board order must agree between the views and the controllers. PackMarksOf supplies the
/// per-pack header marks by merging a fixed board with a daily one.
/// </summary>
public static class PackScreensWiring
{
    public static void Wire(GameSceneContext ctx, Controllers c, PackSelectionView packs, LevelGridView grid, AnnouncementView announcement, BoardView[] boards, TutorialView tutorial)
    {
        var layout = c.Layout;
        // One pose per pack, indexed by pack number, so daily packs repeat the DailyGrid pose and
        // the others repeat LevelGrid. The movers below share this one list, while the carousel
        // gets its own array copy at the end.
        var gridPoses = Enumerable.Range(0, LevelAddressing.PackCount)
            .Select(p => (GameObject?)ctx.Pose(LevelAddressing.IsDailyPack(p) ? ScreenId.DailyGrid : ScreenId.LevelGrid))
            .ToList();

        packs.Back.SoundsBack().GoesTo(ctx.Pose(ScreenId.Title)).Object.AddComponent<BackControl>();
        for (int pack = 0; pack < packs.PackButtons.Length; pack++)
        {
            // A pack without a button leaves a null slot; skipping it keeps the later identifiers
            // equal to their pack index.
            if (packs.PackButtons[pack] is not { } button)
            {
                continue;
            }

            var opener = button.Object.AddComponent<LevelPackButton>();
            opener.identifier = pack;
            var mover = button.Object.AddComponent<newCameraMultiValuePosition>();
            mover.levelPackPositions = gridPoses;
            button.OnPress(opener.OnPointerDownMethod).OnPress(mover.OnPointerDownMethod);
        }

        layout.levelPackProgress = packs.Counters;
        layout.levelPackBlock = packs.Markers;
        layout.dailyText = packs.DailyCaption;

        layout.selectedPackIcon = grid.PackMarks;
        layout.selectedPackGrid = grid.Backdrops;
        layout.selectedPackCrowns = grid.Crowns;
        layout.selectedPackGridRoot = grid.GridRoot;
        layout.selectedPackGridPositions = grid.GridPositions;
        layout.selectedPackMovementButton = grid.Back.Object;
        layout.selectedPackHelpButton = grid.Help.Object;
        layout.selectedPackMovementButtonPosition = grid.BackPositions;
        layout.selectedPackHelpButtonPosition = grid.HelpPositions;
        layout.levelPackText = grid.Heading;
        layout.currentLevel = ctx.Pose(ScreenId.Board1);

        var cells = new List<Clickable?>();
        for (int k = 0; k < grid.Cells.Length; k++)
        {
            // Cells 0–24 belong to the fixed grid and those from 25 on to the daily grid. Cell 7
            // gets identifier 7 and area 1; cell 30 gets identifier 5 and area 4, and its press
            // also goes to Board4.
            bool daily = k >= 25;
            var cell = grid.Cells[k];
            var control = ctx.Ui.MakePressable(cell, new System.Numerics.Vector2(ScreenLayout.Grid.TileSize, ScreenLayout.Grid.TileSize), face: null, sound: false);
            // The cell must already carry an Image, since hovering only changes that image's
            // alpha: 0.25 on entry, 0 on exit.
            var highlight = cell.GetComponent<Image>()!;
            control.Button.OnPointerEntered(() => highlight.Color = highlight.Color.WithAlpha(0.25f));
            control.Button.OnPointerExited(() => highlight.Color = highlight.Color.WithAlpha(0f));
            var opener = cell.AddComponent<SelectedLevelButton>();
            opener.identifier = k % 25;
            opener.area = daily ? 4 : 1;
            control.OnPress(opener.OnPointerDownMethod);
            if (daily)
            {
                control.GoesTo(ctx.Pose(ScreenId.Board4));
            }

            control.OnPress(cell.AddComponent<EnableLevelMovementButtons>().OnPointerDownMethod);
            // Only fixed cells are collected, so a position in clickableButtons equals the cell's
            // index.
            if (!daily)
            {
                cells.Add(control.Clickable);
            }
        }

        layout.clickableButtons = cells;
        // Boards are paired three apart, so six are needed: for the first icon set, pack 2 takes
        // its mark from boards[0] and pack 7 from boards[3].
        layout.selectedPackLevelIcon1 = PackMarksOf(boards[0], boards[3]);
        layout.selectedPackLevelIcon2 = PackMarksOf(boards[1], boards[4]);
        layout.selectedPackLevelIcon3 = PackMarksOf(boards[2], boards[5]);
        layout.selectedPackGridLevelGrid1 = boards[0].Backdrops;
        layout.selectedPackGridLevelGrid2 = boards[1].Backdrops;
        layout.selectedPackGridLevelGrid3 = boards[2].Backdrops;
        layout.levelText = boards.Select(b => (TextLabel?)b.LevelTitle).ToArray();
        layout.levelClearedMark = boards.Select(b => (GameObject?)b.ClearedMark).ToArray();

        foreach (var back in new[] { grid.Back, grid.DailyBack })
        {
            back.SoundsBack().RefreshesPacks().GoesTo(ctx.Pose(ScreenId.PackSelection)).Object.AddComponent<BackControl>();
        }

        foreach (var help in new[] { grid.Help, grid.DailyHelp })
        {
            help.Shows(tutorial.Root);
        }

        layout.levelPackClearedTextTitle = announcement.Title;
        layout.levelPackClearedText = announcement.Body;
        c.Gm.levelPackCleared = ctx.Pose(ScreenId.Announcement);
        c.Gm.levelPack = grid.GridRoot;
        // Continue shows the grid root and heading again; the root is the same object handed to
        // c.Gm above.
        announcement.Continue.Shows(grid.GridRoot).Shows(grid.Heading).RefreshesPacks().GoesTo(ctx.Pose(ScreenId.PackSelection)).Object.AddComponent<BackControl>();
        c.Carousel.levelPackPositions = gridPoses.ToArray();
    }

    // The header marks of one fixed-pack board (packs 0–5) and of one daily board (6–8), by pack index.
    private static GameObject?[] PackMarksOf(BoardView fixedBoard, BoardView dailyBoard) =>
        Enumerable.Range(0, LevelAddressing.PackCount)
            .Select(p => (GameObject?)(LevelAddressing.IsDailyPack(p) ? dailyBoard.PackMarks[p] : fixedBoard.PackMarks[p]))
            .ToArray();
}
