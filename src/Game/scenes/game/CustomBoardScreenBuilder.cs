// The custom board's screen: a board of no pack, with its name and best in the header and the board's controls.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Built like the played boards (<see cref="BoardScreenBuilder"/>): the backdrops of the five shapes, the
/// smallest that holds the board shown, the anchors and squares fitted to it; undo, restart and redo under
/// it (a board of no pack has no neighbours to step to), the hint, "Solution", "Another" for a fresh board
/// and "Copy code". A solved board takes no more presses on its squares until it is restarted. The house
/// leaves the board for the screen it was opened from.
/// </summary>
public static class CustomBoardScreenBuilder
{
    public static void Build(GameSceneContext ctx, Controllers c)
    {
        var ui = ctx.Ui;
        const int area = GM.CustomArea;
        var root = ctx.Screen(ScreenId.CustomBoard);
        var screen = c.Screens.Add(ScreenId.CustomBoard, ctx.Pose(ScreenId.CustomBoard));
        var custom = c.Custom;

        var anchorRoot = root.CreateChild("Piece Anchors");
        var anchors = new GameObject?[SquareCodes.BoardSize];
        for (int i = 0; i < anchors.Length; i++)
        {
            var anchor = anchorRoot.CreateChild($"Anchor {i}");
            anchor.LocalPosition = new Vector3(WorldLayout.SquareOffset(i), 0);
            anchors[i] = anchor;
        }

        c.Gm.customLevelPositions = anchors;
        var squareRoot = BoardScreenBuilder.MakeSquares(root);
        custom.anchors = anchorRoot;
        custom.squares = squareRoot;
        custom.backdrops = new GameObject?[BoardShapes.Count];
        for (int k = 0; k < BoardShapes.Count; k++)
        {
            var backdrop = BoardBackdropBuilder.Build(ctx, root, $"Board {k}", BoardShapes.Squares(k));
            var fit = BoardShapes.Fit(k);
            backdrop.LocalPosition = new Vector3(fit.Apply(WorldLayout.BoardOffset), 0);
            backdrop.LocalScale = fit.RootScale;
            var fits = backdrop.AddComponent<FitsBoard>();
            fits.fit = fit;
            fits.anchors = anchorRoot;
            fits.squares = squareRoot;
            backdrop.SetActive(k == BoardShapes.Count - 1);
            custom.backdrops[k] = backdrop;
        }

        var header = root.CreateChild("Header");
        var chrome = root.CreateChild("Controls");
        custom.title = ui.Label(header, "Title", CollectionTexts.CustomBoard, ScreenLayout.Board.CustomTitle, new Vector2(300, 60), 38, GameFonts.Label, UiStyle.PaleGold);
        Arranged.Wide(custom.title.GameObject, WideLayout.Board.CustomTitle);
        custom.best = ui.Label(header, "Best", "", ScreenLayout.Board.CustomBest, new Vector2(150, 40), 24, GameFonts.Label, UiStyle.Cream, HorizontalAlignment.Right);
        Arranged.Wide(custom.best.GameObject, WideLayout.Board.CustomBest);
        var rule = ui.Label(header, "Rule", "Blue knights to blue goals, red knights to red goals", ScreenLayout.Board.Rule, new Vector2(500, 36), 23, GameFonts.Label, UiStyle.Cream);
        Arranged.Wide(rule.GameObject, WideLayout.Board.Rule, size: WideLayout.Board.RuleSize);

        var home = screen.Owns(ui.IconButton(chrome, "Home", IconGlyph.Home, ScreenLayout.Board.Home, 72, sound: false));
        Arranged.Wide(home.Object, WideLayout.Board.Home);
        var squares = BoardScreenBuilder.Squares(squareRoot, screen, area);
        foreach (var square in squares)
        {
            // A solved board stays on screen under its banner; only a restart or an undo plays it again.
            var button = square.GetComponent<Button>()!;
            var admits = button.Admits;
            button.Admits = () => (admits?.Invoke() ?? true) && !c.Gm.checkIfLevelIsComplete();
        }

        c.Gm.customButtons = squares;
        var undo = screen.Answers(GameCommand.Undo, BoardScreenBuilder.History<Undo>(screen, ctx, chrome, "Undo", IconGlyph.Undo, ScreenLayout.Board.Undo, u => u.position = area, u => u.OnPointerDown));
        var restart = screen.Answers(GameCommand.Restart, BoardScreenBuilder.History<RestartLevel>(screen, ctx, chrome, "Restart", IconGlyph.Restart, ScreenLayout.Board.Restart, r => r.position = area, r => r.OnPointerDown));
        Arranged.Wide(restart.Object, WideLayout.Board.Restart);
        var redo = screen.Answers(GameCommand.Redo, BoardScreenBuilder.History<Redo>(screen, ctx, chrome, "Redo", IconGlyph.Redo, ScreenLayout.Board.Redo, r => r.position = area, r => r.OnPointerDown));
        Arranged.Wide(undo.Object, WideLayout.Board.Undo);
        Arranged.Wide(redo.Object, WideLayout.Board.Redo);
        home.LeavesLevel().OnPress(custom.Leave).LeadsBack(screen, () => screen.OpenedFrom ?? c.Screens[ScreenId.Title]);
        BoardScreenBuilder.Assist(ctx, c, root, anchorRoot, header, chrome, screen, area, () =>
        {
            var another = screen.Owns(ui.SmallButton(chrome, "Another", CollectionTexts.Another, ScreenLayout.Board.Another, ScreenLayout.Board.BottomButtonSize)).OnPress(custom.Another);
            Arranged.Wide(another.Object, WideLayout.Board.Another);
            custom.another = another.Object;
            another.Object.SetActive(false);
            return another;
        });

        c.Moves.customUndo = BoardScreenBuilder.ReadyGlyph(ctx, undo.Object, IconGlyph.Undo).GetComponent<Image>();
        c.Moves.customRedo = BoardScreenBuilder.ReadyGlyph(ctx, redo.Object, IconGlyph.Redo).GetComponent<Image>();
    }
}
