// A board area's screen: the board with its 25 anchors, the header (pack and level title), the controls.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Areas 1 and 4 are the boards played on and get pressable squares and live controls; their neighbours
/// (0, 2, 3, 5) look the same so that the glide between levels shows an endless row of boards, but have
/// nothing to press. The house leads back to the grid of the pack in play. In the wide arrangement the board
/// stands at the left, grown, and the header and controls make a column beside it (<see cref="WideLayout.Board"/>).
/// </summary>
public static class BoardScreenBuilder
{
    /// <summary>
    /// Builds one board area, 0 to 5, and registers its parts with the shared controllers. All six
    /// areas get backdrops, anchors and a header and are joined to the presenter; then a neighbour
    /// board gets mere pictures of the controls and returns early, while areas 1 and 4 go on to
    /// wire squares, buttons and assistance. The carousel, layout, moves and game controllers in c
    /// are written to here, so they and their lists must exist before the call.
    /// </summary>
    public static void Build(GameSceneContext ctx, Controllers c, int area)
    {
        var ui = ctx.Ui;
        // The area is added to the first board id, so the six board ids must stay consecutive and
        // in area order in ScreenId; inserting another id among them would give a board the wrong
        // screen and pose.
        var root = ctx.Screen(ScreenId.Board0 + area);
        var screen = c.Screens.Add(ScreenId.Board0 + area, ctx.Pose(ScreenId.Board0 + area));
        bool daily = area >= 3;
        // The remainder by 3 is the board's place in its row: 0 previous, 1 current, 2 next. Areas
        // 1 and 4 both give 1, so each row has one board that can be played.
        bool played = area % 3 == 1;

        // A daily board needs one backdrop with all 25 squares. The others get one backdrop per
        // shape, and the array index is the shape number, which the fitting below and the layout's
        // grids both rely on.
        var backdrops = daily
            ? [BoardBackdropBuilder.Build(ctx, root, "Board", Enumerable.Range(0, 25))]
            : Enumerable.Range(0, BoardShapes.Count).Select(k => BoardBackdropBuilder.Build(ctx, root, $"Board {k}", BoardShapes.Squares(k))).ToArray();
        // The shape backdrops lie in the same place, so only shape 0 starts visible; without this
        // they would be drawn over one another.
        if (!daily)
        {
            foreach (var b in backdrops.Skip(1))
            {
                b.SetActive(false);
            }
        }

        var anchorRoot = root.CreateChild("Piece Anchors");
        var anchors = new GameObject?[25];
        // Anchor i and pressable square i use the same WorldLayout.SquareOffset(i), so one index
        // means the same square for pieces and for presses.
        for (int i = 0; i < 25; i++)
        {
            var anchor = anchorRoot.CreateChild($"Anchor {i}");
            anchor.LocalPosition = new Vector3(WorldLayout.SquareOffset(i), 0);
            anchors[i] = anchor;
        }

        // Made ahead of the backdrops because each FitsBoard below needs the reference. The
        // squares become buttons only later, after the house, to keep the reading order.
        var squareRoot = played ? MakeSquares(root) : null;

        // Each shape's backdrop sits fitted; showing it fits the anchors and squares the same way. The daily
        // board has the one full shape, placed as the arrangement wants it all the same.
        for (int k = 0; k < backdrops.Length; k++)
        {
            var fit = daily ? BoardFit.None : BoardShapes.Fit(k);
            backdrops[k].LocalPosition = new Vector3(fit.Apply(WorldLayout.BoardOffset), 0);
            backdrops[k].LocalScale = fit.RootScale;
            var fits = backdrops[k].AddComponent<FitsBoard>();
            fits.fit = fit;
            fits.anchors = anchorRoot;
            // Null on the neighbour boards, which have no pressable squares; there only the
            // anchors can follow the fit.
            fits.squares = squareRoot;
        }

        var header = root.CreateChild("Header");
        var chrome = root.CreateChild("Controls");
        var marks = PackMarks(ctx, header, daily);
        var title = ui.Label(header, "Level Title", "", ScreenLayout.Board.LevelTitle, new Vector2(210, 60), 38, GameFonts.Label, UiStyle.Cream, HorizontalAlignment.Left);
        Arranged.Wide(title.GameObject, WideLayout.Board.LevelTitle, size: WideLayout.Board.LevelTitleSize);
        var cleared = ui.Picture(header, "Cleared", ctx.Content.Ui.Crown, ScreenLayout.Board.ClearedMark, new Vector2(44, 33), UiStyle.Layer.PanelContent).GameObject;
        Arranged.Wide(cleared, WideLayout.Board.ClearedMark);
        // Hidden at first; the layout holds it by area number so that each board's mark can be
        // switched separately.
        cleared.SetActive(false);
        c.Layout.levelClearedMark[area] = cleared;
        var rule = ui.Label(header, "Rule", "Blue knights to blue goals, red knights to red goals", ScreenLayout.Board.Rule, new Vector2(500, 36), 23, GameFonts.Label, UiStyle.Cream);
        Arranged.Wide(rule.GameObject, WideLayout.Board.Rule, size: WideLayout.Board.RuleSize);
        // Called before the neighbour boards return, since all six need their anchors and titles
        // registered. Daily boards pass null for the backdrops because the layout's grid lists are
        // filled from areas 0 to 2 only.
        JoinPresenter(c, area, anchors, marks, title, daily ? null : backdrops);

        if (!played)
        {
            // The faces go into the same list as the live arrows, so once all six areas are built
            // its indices 0 to 11 are all filled. Only the arrows are registered; the other faces
            // are just drawn.
            c.Carousel.movementButtons[ArrowIndex(area, -1)] = Face(ctx, chrome, "Previous", IconGlyph.ArrowLeft, ScreenLayout.Board.Previous, WideLayout.Board.Previous);
            c.Carousel.movementButtons[ArrowIndex(area, +1)] = Face(ctx, chrome, "Next", IconGlyph.ArrowRight, ScreenLayout.Board.Next, WideLayout.Board.Next);
            Face(ctx, chrome, "Undo", IconGlyph.Undo, ScreenLayout.Board.Undo, WideLayout.Board.Undo, dim: true);
            Face(ctx, chrome, "Restart", IconGlyph.Restart, ScreenLayout.Board.Restart, WideLayout.Board.Restart);
            Face(ctx, chrome, "Redo", IconGlyph.Redo, ScreenLayout.Board.Redo, WideLayout.Board.Redo, dim: true);
            Face(ctx, chrome, "Home", IconGlyph.Home, ScreenLayout.Board.Home, WideLayout.Board.Home, size: 72);
            return;
        }

        // Reading order: the house at the top, the squares row by row, then the row of controls below.
        var home = screen.Owns(ui.IconButton(chrome, "Home", IconGlyph.Home, ScreenLayout.Board.Home, 72, sound: false));
        Arranged.Wide(home.Object, WideLayout.Board.Home);
        // The square root is not null here: it is made whenever the board is played, and the other
        // boards have returned above.
        var squares = Squares(squareRoot!, screen, area);
        var previous = screen.Answers(GameCommand.PreviousLevel, Arrow(screen, ui.IconButton(chrome, "Previous", IconGlyph.ArrowLeft, ScreenLayout.Board.Previous, ScreenLayout.Board.ControlSize, sound: false), area, -1));
        // The component must know its area before its action is taken, so History first runs the
        // placing function and then binds the press. Answers gives the control back, which lets
        // the lines below arrange and register it.
        var undo = screen.Answers(GameCommand.Undo, History<Undo>(screen, ctx, chrome, "Undo", IconGlyph.Undo, ScreenLayout.Board.Undo, u => u.position = area, u => u.OnPointerDown));
        var restart = screen.Answers(GameCommand.Restart, History<RestartLevel>(screen, ctx, chrome, "Restart", IconGlyph.Restart, ScreenLayout.Board.Restart, r => r.position = area, r => r.OnPointerDown));
        var redo = screen.Answers(GameCommand.Redo, History<Redo>(screen, ctx, chrome, "Redo", IconGlyph.Redo, ScreenLayout.Board.Redo, r => r.position = area, r => r.OnPointerDown));
        var next = screen.Answers(GameCommand.NextLevel, Arrow(screen, ui.IconButton(chrome, "Next", IconGlyph.ArrowRight, ScreenLayout.Board.Next, ScreenLayout.Board.ControlSize, sound: false), area, +1));
        Arranged.Wide(previous.Object, WideLayout.Board.Previous);
        Arranged.Wide(undo.Object, WideLayout.Board.Undo);
        Arranged.Wide(restart.Object, WideLayout.Board.Restart);
        Arranged.Wide(redo.Object, WideLayout.Board.Redo);
        Arranged.Wide(next.Object, WideLayout.Board.Next);
        // The pack is read when the house is pressed, not while building, so the way back follows
        // whichever pack is then selected. LeavesLevel also adds the backward page-turn sound to
        // this button.
        home.LeavesLevel().LeadsBack(screen, () => c.Screens[ControllersBuilder.GridOf(c.Gm.selectedLevelPack)]);
        Assist(ctx, c, root, anchorRoot, header, chrome, screen, area);

        var carousel = c.Carousel;
        // ArrowIndex puts area 1's arrows at 1 and 4, and area 4's at 7 and 10.
        carousel.movementButtons[ArrowIndex(area, -1)] = previous.Object;
        carousel.movementButtons[ArrowIndex(area, +1)] = next.Object;
        // The list holds the squares of area 1 at 0 to 24 and those of area 4 at 25 to 49; square
        // 7 of the daily board is therefore entry 32.
        int first = daily ? 25 : 0;
        for (int i = 0; i < squares.Count; i++)
        {
            carousel.levelButtons[first + i] = squares[i].GameObject;
        }

        // Four controls per played board in a fixed order: undo, redo, restart, home. The daily
        // ones take entries 4 to 7. This order differs from the order on screen, so keep the two
        // apart when adding a control.
        int others = daily ? 4 : 0;
        carousel.otherButtons[others] = undo.Object;
        carousel.otherButtons[others + 1] = redo.Object;
        carousel.otherButtons[others + 2] = restart.Object;
        carousel.otherButtons[others + 3] = home.Object;

        // The bright glyphs are handed to the moves controller as images, undo and redo apart,
        // with a separate pair for the daily board. They start hidden over the dim glyphs of the
        // buttons.
        var undoReady = ReadyGlyph(ctx, undo.Object, IconGlyph.Undo).GetComponent<Image>();
        var redoReady = ReadyGlyph(ctx, redo.Object, IconGlyph.Redo).GetComponent<Image>();
        if (daily)
        {
            c.Gm.dailyButtons = squares;
            c.Moves.undo2 = undoReady;
            c.Moves.redo2 = redoReady;
        }
        else
        {
            c.Gm.levelButtons = squares;
            c.Moves.undo = undoReady;
            c.Moves.redo = redoReady;
        }
    }

    // Moves against par in the header, the hint button in the top right corner with its two square marks,
    // the board's code under the controls, and the bottom row: "Solution", on the daily board "Copy result"
    // once a level is cleared (or what the caller puts there), and "Copy code".
    internal static void Assist(GameSceneContext ctx, Controllers c, GameObject root, GameObject anchorRoot, GameObject header, GameObject chrome, GameScreen screen, int area,
        Func<Pressable>? middle = null)
    {
        var ui = ctx.Ui;
        // One BoardAssist per board holds the labels and marks made below; the hint and
        // copy-result buttons call its methods, so it has to be added before them.
        var assist = root.AddComponent<BoardAssist>();
        assist.area = area;
        assist.movesAndPar = ui.Label(header, "Moves And Par", "", ScreenLayout.Board.MovesAndPar, new Vector2(420, 34), 26, GameFonts.Label, UiStyle.Cream);
        Arranged.Wide(assist.movesAndPar.GameObject, WideLayout.Board.MovesAndPar, size: WideLayout.Board.MovesAndParSize);
        assist.notice = ui.Label(header, "Hint Notice", "", ScreenLayout.Board.HintNotice, new Vector2(250, 24), 17, GameFonts.Body, UiStyle.PaleGold);
        Arranged.Wide(assist.notice.GameObject, WideLayout.Board.HintNotice);
        var hint = screen.Answers(GameCommand.Hint, screen.Owns(ui.SmallButton(chrome, "Hint", PlayTexts.Hint, ScreenLayout.Board.Hint, ScreenLayout.Board.HintSize)).OnPress(assist.AskForHint));
        Arranged.Wide(hint.Object, WideLayout.Board.Hint);
        assist.hintLabel = hint.Label;
        // Among the anchors, so the marks fit the pack's board shape as the pieces do.
        assist.knightMark = Mark(ctx, anchorRoot, "Hint Knight", UiStyle.Gold);
        assist.targetMark = Mark(ctx, anchorRoot, "Hint Target", UiStyle.PaleGold);
        // Unlike the hint, the solution is asked of a controller shared by the boards. The method
        // is bound now, so c.Solution must be set before this runs.
        var solution = screen.Answers(GameCommand.Solution, screen.Owns(ui.SmallButton(chrome, "Solution", CollectionTexts.Solution, ScreenLayout.Board.Solution, ScreenLayout.Board.BottomButtonSize)).OnPress(c.Solution.Ask));
        Arranged.Wide(solution.Object, WideLayout.Board.Solution);
        // Within Build only area 4 gets here with a daily number, as areas 3 and 5 return earlier.
        // Other callers may pass GM.CustomArea or above and then get no copy-result button.
        if (area is >= 3 and < GM.CustomArea)
        {
            var copy = screen.Answers(GameCommand.CopyResult, screen.Owns(ui.SmallButton(chrome, "Copy Result", PlayTexts.CopyResult, ScreenLayout.Board.CopyResult, ScreenLayout.Board.CopyResultSize)).OnPress(assist.CopyResult));
            Arranged.Wide(copy.Object, WideLayout.Board.CopyResult);
            assist.copyResult = copy.Object;
            assist.copyLabel = copy.Label;
            // Starts hidden; BoardAssist keeps the object and its label.
            copy.Object.SetActive(false);
        }

        // Runs between "Solution" and "Copy Code" so that the caller's control is created in that
        // place. The returned control is not used here, so the function itself must register,
        // arrange and wire it.
        middle?.Invoke();
        var code = chrome.AddComponent<BoardCodeLine>();
        code.area = area;
        code.label = ui.Label(chrome, "Code", "", ScreenLayout.Board.Code, new Vector2(480, 30), 21, GameFonts.Body, UiStyle.PaleGold);
        Arranged.Wide(code.label.GameObject, WideLayout.Board.Code, size: WideLayout.Board.CodeSize);
        var copyCode = screen.Answers(GameCommand.CopyCode, screen.Owns(ui.SmallButton(chrome, "Copy Code", CollectionTexts.CopyCode, ScreenLayout.Board.CopyCode, ScreenLayout.Board.BottomButtonSize)).OnPress(code.Copy));
        Arranged.Wide(copyCode.Object, WideLayout.Board.CopyCode);
        code.copyLabel = copyCode.Label;
    }

    private static GameObject Mark(GameSceneContext ctx, GameObject root, string name, Color colour)
    {
        // Sized to one square and hidden at first. The caller keeps the object, to be moved onto a
        // square and shown.
        var mark = root.CreateChild(name);
        var image = mark.AddComponent<Image>();
        image.Texture = ctx.Content.Ui.HintMark;
        image.Size = new Vector2(WorldLayout.SquareSize, WorldLayout.SquareSize);
        image.Color = colour;
        image.Order = UiStyle.Layer.Selection;
        mark.SetActive(false);
        return mark;
    }

    // The arrows by index in the carousel's list: previous of areas 0-2, next of areas 0-2, then the same for 3-5.
    private static int ArrowIndex(int area, int step) => area / 3 * 6 + (step < 0 ? 0 : 3) + area % 3;

    // What the board presenter and the pack screen draw into on this board: anchors, pack mark, title, backdrops.
    private static void JoinPresenter(Controllers c, int area, GameObject?[] anchors, GameObject[] marks, TextLabel title, GameObject[]? backdrops)
    {
        var gm = c.Gm;
        // The row comes from the area's group of three and the list from its place in it. Any area
        // not named ends in the last case, so only 0 to 5 may be passed.
        switch (area)
        {
            case 0: gm.previousLevelPositions = anchors; break;
            case 1: gm.currentLevelPositions = anchors; break;
            case 2: gm.nextLevelPositions = anchors; break;
            case 3: gm.previousDailyLevelPositions = anchors; break;
            case 4: gm.currentDailyLevelPositions = anchors; break;
            default: gm.nextDailyLevelPositions = anchors; break;
        }

        var layout = c.Layout;
        layout.levelText[area] = title;
        // Areas 0 and 3 share the first icon list, 1 and 4 the second, 2 and 5 the third.
        var icons = (area % 3) switch { 0 => layout.selectedPackLevelIcon1, 1 => layout.selectedPackLevelIcon2, _ => layout.selectedPackLevelIcon3 };
        for (int pack = 0; pack < marks.Length; pack++)
        {
            // Reads as IsDailyPack(pack) == (area >= 3). Each board writes only the packs of its
            // own kind; without the test, area 4 would overwrite the marks area 1 put in the
            // shared list with its own empty ones.
            if (LevelAddressing.IsDailyPack(pack) == area >= 3)
            {
                icons[pack] = marks[pack];
            }
        }

        if (backdrops is not null)
        {
            var grids = area switch { 0 => layout.selectedPackGridLevelGrid1, 1 => layout.selectedPackGridLevelGrid2, _ => layout.selectedPackGridLevelGrid3 };
            for (int k = 0; k < backdrops.Length; k++)
            {
                grids[k] = backdrops[k];
            }
        }
    }

    // The pressable squares, made with the anchors so that the board's fit moves both; wired with the controls.
    internal static GameObject MakeSquares(GameObject root)
    {
        // Only places and colliders are made here; Squares later turns each child into a button.
        // Nothing else may be added under this parent, because every child there is taken for a
        // square.
        var parent = root.CreateChild("Squares");
        for (int i = 0; i < 25; i++)
        {
            var square = parent.CreateChild($"Square {i}");
            square.LocalPosition = new Vector3(WorldLayout.SquareOffset(i), 0);
            square.AddComponent<BoxCollider>().Size = new Vector2(WorldLayout.SquareSize, WorldLayout.SquareSize);
        }

        return parent;
    }

    internal static List<LevelButton> Squares(GameObject parent, GameScreen screen, int area)
    {
        var buttons = new List<LevelButton>();
        foreach (var square in parent.Children)
        {
            // The count before adding is the square's index, so identifier, list position and
            // child order agree. This relies on MakeSquares having created the children from 0 to
            // 24.
            int i = buttons.Count;
            var clickable = square.AddComponent<Clickable>();
            var level = square.AddComponent<LevelButton>();
            level.identifier = i;
            level.position = area;
            var button = screen.Owns(square.AddComponent<Button>());
            button.OnPressed(level.OnPointerDownMethod).OnPointerEntered(clickable.PointerEnterMethod).OnPointerExited(clickable.PointerExitMethod);
            buttons.Add(level);
        }

        return buttons;
    }

    private static Pressable Arrow(GameScreen screen, Pressable arrow, int area, int step)
    {
        // The component carries the area and the direction, -1 or +1, and both are set before the
        // press is bound.
        var loop = arrow.Object.AddComponent<InfiniteMovementLoopButton>();
        loop.currentAreaPosition = area;
        loop.movementValue = step;
        return screen.Owns(arrow).OnPress(loop.OnPointerDownMethod);
    }

    // Undo and redo start dim: a bright glyph over them shows while their history holds entries.
    internal static Pressable History<T>(GameScreen screen, GameSceneContext ctx, GameObject chrome, string name, IconGlyph glyph, Vector2 at,
        Action<T> place, Func<T, Action> press)
        where T : Component, new()
    {
        var control = screen.Owns(ctx.Ui.IconButton(chrome, name, glyph, at, ScreenLayout.Board.ControlSize, sound: false));
        // Restart has no history to wait for and keeps its full colour. The 0.3 matches the dim
        // faces of the neighbour boards, so the controls look alike during the glide. The lookup
        // needs the icon button to have a child named "Glyph" with an image; otherwise building
        // fails here.
        if (glyph != IconGlyph.Restart)
        {
            control.Object.Find("Glyph")!.GetComponent<Image>()!.Color = UiStyle.Cream.WithAlpha(0.3f);
        }

        var component = control.Object.AddComponent<T>();
        place(component);
        return control.OnPress(press(component));
    }

    // One mark per pack index; only the open pack's is shown. Fixed-pack boards carry packs 0–5, daily boards 6–8.
    private static GameObject[] PackMarks(GameSceneContext ctx, GameObject header, bool daily)
    {
        // Every pack index gets an object, also packs of the other kind and packs without an icon,
        // whose marks stay empty. The array thus has no null entries and can be indexed by pack
        // number.
        var marks = new GameObject[LevelAddressing.PackCount];
        for (int pack = 0; pack < marks.Length; pack++)
        {
            var mark = header.CreateChild($"Pack Mark {pack}");
            Arranged.Wide(mark, WideLayout.Board.HeaderShift);
            marks[pack] = mark;
            bool belongs = daily == LevelAddressing.IsDailyPack(pack);
            if (belongs && ctx.Content.Ui.PackIcons.TryGetValue(pack, out var icon))
            {
                ctx.Ui.Picture(mark, "Icon", icon, ScreenLayout.Board.Icon, new Vector2(64, 64), UiStyle.Layer.PanelContent);
                ctx.Ui.Label(mark, "Name", PackNames.Shown(pack), ScreenLayout.Board.PackName, new Vector2(150, 60), 38, GameFonts.Label, UiStyle.PaleGold, HorizontalAlignment.Right);
            }

            mark.SetActive(false);
        }

        return marks;
    }

    // The look of a control on a board nobody plays on: the glide shows it, nothing presses it.
    private static GameObject Face(GameSceneContext ctx, GameObject chrome, string name, IconGlyph glyph, Vector2 position, Vector2 wide, bool dim = false, float size = ScreenLayout.Board.ControlSize)
    {
        var face = ctx.Ui.Picture(chrome, name, ctx.Content.Ui.IconButton, position, new Vector2(size, size), UiStyle.Layer.Panel);
        Arranged.Wide(face.GameObject, wide);
        // The glyph takes 52 percent of the button: the house at 72 gets about 37.4 units. Being a
        // child of the face, it moves with it in the wide arrangement.
        ctx.Ui.Picture(face.GameObject, "Glyph", ctx.Content.Ui.Glyphs[glyph], new Vector2(0, -1), new Vector2(size * 0.52f, size * 0.52f), UiStyle.Layer.PanelContent, UiStyle.Cream.WithAlpha(dim ? 0.3f : 1f));
        return face.GameObject;
    }

    internal static GameObject ReadyGlyph(GameSceneContext ctx, GameObject button, IconGlyph glyph)
    {
        // Uses the standard control size, as History does for undo and redo, so a button of
        // another size would get a glyph that does not fit. The layer one above the content puts
        // it over the dim glyph.
        var size = ScreenLayout.Board.ControlSize * 0.52f;
        var ready = ctx.Ui.Picture(button, "Ready", ctx.Content.Ui.Glyphs[glyph], new Vector2(0, -1), new Vector2(size, size), UiStyle.Layer.PanelContent + 1, UiStyle.Cream).GameObject;
        ready.SetActive(false);
        return ready;
    }
}
