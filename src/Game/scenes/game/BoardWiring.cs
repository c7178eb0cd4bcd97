// Wires the six boards: anchors, pressable squares, arrows, history controls, the way home, the tutorial.
using Quarvel.Engine;

/// <summary>
/// Connects six finished board views to the controllers that run them. The game manager receives
/// the anchors and squares, the carousel its ordered lists of poses and buttons, and the moves
/// controller the bright history glyphs. Boards 1 and 4 also get press handlers, and board 4 is
/// shared with the tutorial. The array must be in area order, because boards are picked by index
/// while the components store the view's own area number.
/// </summary>
public static class BoardWiring
{
    public static void Wire(GameSceneContext ctx, Controllers c, BoardView[] boards, TutorialView tutorial, GameObject versionLabel)
    {
        var gm = c.Gm;
        gm.previousLevelPositions = boards[0].Anchors;
        gm.currentLevelPositions = boards[1].Anchors;
        gm.nextLevelPositions = boards[2].Anchors;
        gm.previousDailyLevelPositions = boards[3].Anchors;
        gm.currentDailyLevelPositions = boards[4].Anchors;
        gm.nextDailyLevelPositions = boards[5].Anchors;
        gm.levelButtons = Squares(ctx, boards[1]);
        gm.dailyButtons = Squares(ctx, boards[4]);

        var carousel = c.Carousel;
        carousel.positionList = Enumerable.Range(0, 6).Select(a => (GameObject?)ctx.Pose(ScreenId.Board0 + a)).ToArray();
        // Slots 0 to 2 are the previous arrows of areas 0 to 2 and 3 to 5 their next arrows; 6 to
        // 11 repeat this for areas 3 to 5. The next arrow of area 4 is thus at 10.
        carousel.movementButtons = [.. boards.Take(3).Select(b => b.Previous), .. boards.Take(3).Select(b => b.Next),
            .. boards.Skip(3).Select(b => b.Previous), .. boards.Skip(3).Select(b => b.Next)];
        carousel.levelButtons = [.. boards[1].Squares, .. boards[4].Squares];
        var others = new List<GameObject?>();

        // These two views must have their optional controls and ready glyphs set, since they are
        // used below without a null check. Area 1 comes first, so its four controls take slots 0
        // to 3 of the list of others.
        foreach (var board in new[] { boards[1], boards[4] })
        {
            int area = board.Area;
            Arrow(board.Previous, area, -1);
            Arrow(board.Next, area, +1);
            var undo = board.Undo!.Object.AddComponent<Undo>();
            undo.position = area;
            board.Undo.OnPress(undo.OnPointerDown);
            var redo = board.Redo!.Object.AddComponent<Redo>();
            redo.position = area;
            board.Redo.OnPress(redo.OnPointerDown);
            var restart = board.Restart!.Object.AddComponent<RestartLevel>();
            restart.position = area;
            board.Restart.OnPress(restart.OnPointerDown);
            var toGrid = board.Home!.Object.AddComponent<newCameraMultiValuePosition>();
            // Copies the poses as they are now, so the carousel's list has to be filled before
            // this runs.
            toGrid.levelPackPositions = [.. c.Carousel.levelPackPositions];
            LeavesLevel(board.Home).OnPress(toGrid.OnPointerDownMethod).Object.AddComponent<BackControl>();
            others.AddRange([board.Undo.Object, board.Redo.Object, board.Restart.Object, board.Home.Object]);
        }

        carousel.otherButtons = [.. others];
        c.Moves.undo = boards[1].UndoReady!.GetComponent<Image>();
        c.Moves.undo2 = boards[4].UndoReady!.GetComponent<Image>();
        c.Moves.redo = boards[1].RedoReady!.GetComponent<Image>();
        c.Moves.redo2 = boards[4].RedoReady!.GetComponent<Image>();

        WireTutorial(ctx, boards[4], tutorial, versionLabel);
    }

    private static List<LevelButton> Squares(GameSceneContext ctx, BoardView board)
    {
        var buttons = new List<LevelButton>();
        // The array position becomes the identifier, so the squares must be in board order; a view
        // without squares yields an empty list.
        for (int i = 0; i < board.Squares.Length; i++)
        {
            var square = board.Squares[i];
            var clickable = square.AddComponent<Clickable>();
            var level = square.AddComponent<LevelButton>();
            level.identifier = i;
            level.position = board.Area;
            var button = square.AddComponent<Button>();
            button.OnPressed(level.OnPointerDownMethod).OnPointerEntered(clickable.PointerEnterMethod).OnPointerExited(clickable.PointerExitMethod);
            buttons.Add(level);
        }

        return buttons;
    }

    private static void Arrow(GameObject arrow, int area, int step)
    {
        var loop = arrow.AddComponent<InfiniteMovementLoopButton>();
        loop.currentAreaPosition = area;
        loop.movementValue = step;
        // The arrow must already carry a button, unlike the squares, which are given theirs here.
        arrow.GetComponent<Button>()!.OnPressed(loop.OnPointerDownMethod);
    }

    // Leaving a level: the history is dropped silently and the board vanishes once the camera is on its way.
    private static Pressable LeavesLevel(Pressable control)
    {
        control.OnPress(control.Object.AddComponent<ClearStack>().OnPointerDownMethod);
        control.OnPress(control.Object.AddComponent<ExitCurrentLevel>().OnPointerDownMethod);
        var sound = control.Object.AddComponent<PlaySoundEffect>();
        sound.position = 1;
        return control.OnPress(sound.PointerDownMethod);
    }

    private static void WireTutorial(GameSceneContext ctx, BoardView board, TutorialView view, GameObject versionLabel)
    {
        var tutorial = view.Root.AddComponent<Tutorial>();
        tutorial.nonTutorialArea = board.Controls;
        tutorial.nonTutorialText = board.Header;
        tutorial.tutorialArea = view.Controls;
        tutorial.tutorialAreaText = view.Texts;
        // The tutorial works with the daily board's own anchors, so it has no board of its own to
        // keep aligned.
        tutorial.piecesPositions = board.AnchorRoot;
        tutorial.start = ctx.Pose(ScreenId.Board4);
        tutorial.version = versionLabel.GetComponent<TextLabel>();
        view.Root.AddComponent<TutorialGuide>().step = view.Step;

        // Finishing clears the level as the way home does, then undoes the tutorial's layout: its
        // parts are hidden, the board's controls and header return, and the camera goes to the
        // title.
        LeavesLevel(view.Done)
            .Hides(view.Controls).Hides(view.Texts).Shows(board.Controls).Shows(board.Header).Hides(view.Root)
            .GoesTo(ctx.Pose(ScreenId.Title)).Object.AddComponent<BackControl>();
    }
}
