// A board area's screen: the board with its 25 anchors, the header (pack and level title), the controls.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Areas 1 and 4 are the boards played on and get pressable squares and live controls; their neighbours
/// (0, 2, 3, 5) look the same so that the glide between levels shows an endless row of boards, but do
/// not take presses.
/// </summary>
public static class BoardViewBuilder
{
    public static BoardView Build(GameSceneContext ctx, int area)
    {
        var ui = ctx.Ui;
        var screen = ctx.Screen(ScreenId.Board0 + area);
        bool daily = area >= 3;
        bool played = area % 3 == 1;

        var backdrops = daily
            ? [BoardBackdropBuilder.Build(ctx, screen, "Board", Enumerable.Range(0, 25))]
            : Enumerable.Range(0, BoardShapes.Count).Select(k => BoardBackdropBuilder.Build(ctx, screen, $"Board {k}", BoardShapes.Squares(k))).ToArray();
        if (!daily)
        {
            foreach (var b in backdrops.Skip(1))
            {
                b.SetActive(false);
            }
        }

        var anchorRoot = screen.CreateChild("Piece Anchors");
        var anchors = new GameObject[25];
        for (int i = 0; i < 25; i++)
        {
            anchors[i] = anchorRoot.CreateChild($"Anchor {i}");
            anchors[i].LocalPosition = new Vector3(WorldLayout.SquareOffset(i), 0);
        }

        var squares = played ? MakeSquares(screen) : [];
        if (!daily)
        {
            // Each shape's backdrop sits fitted; showing it fits the anchors and squares the same way.
            for (int k = 0; k < backdrops.Length; k++)
            {
                var fit = BoardShapes.Fit(k);
                backdrops[k].LocalPosition = new Vector3(fit.Apply(WorldLayout.BoardOffset), 0);
                backdrops[k].LocalScale = fit.RootScale;
                var fits = backdrops[k].AddComponent<FitsBoard>();
                fits.fit = fit;
                fits.anchors = anchorRoot;
                fits.squares = squares.Length > 0 ? squares[0].Parent : null;
            }
        }

        var header = screen.CreateChild("Header");
        var chrome = screen.CreateChild("Controls");
        var marks = PackMarks(ctx, header, daily);
        var title = ui.Label(header, "Level Title", "", ScreenLayout.Board.LevelTitle, new Vector2(210, 60), 38, GameFonts.Label, UiStyle.Cream, HorizontalAlignment.Left);
        var cleared = ui.Picture(header, "Cleared", ctx.Content.Ui.Crown, ScreenLayout.Board.ClearedMark, new Vector2(44, 33), UiStyle.Layer.PanelContent).GameObject;
        cleared.SetActive(false);
        ui.Label(header, "Rule", "Blue knights to blue goals, red knights to red goals", ScreenLayout.Board.Rule, new Vector2(500, 36), 23, GameFonts.Label, UiStyle.Cream);

        var previous = Control(ctx, chrome, "Previous", IconGlyph.ArrowLeft, ScreenLayout.Board.Previous, played, out _);
        var next = Control(ctx, chrome, "Next", IconGlyph.ArrowRight, ScreenLayout.Board.Next, played, out _);
        Control(ctx, chrome, "Undo", IconGlyph.Undo, ScreenLayout.Board.Undo, played, out var undo, dim: true);
        Control(ctx, chrome, "Restart", IconGlyph.Restart, ScreenLayout.Board.Restart, played, out var restart);
        Control(ctx, chrome, "Redo", IconGlyph.Redo, ScreenLayout.Board.Redo, played, out var redo, dim: true);
        Control(ctx, chrome, "Home", IconGlyph.Home, ScreenLayout.Board.Home, played, out var home, size: 72);

        return new BoardView
        {
            Area = area,
            Screen = screen,
            AnchorRoot = anchorRoot,
            Anchors = anchors,
            Squares = squares,
            Backdrops = backdrops,
            PackMarks = marks,
            LevelTitle = title,
            ClearedMark = cleared,
            Header = header,
            Controls = chrome,
            Previous = previous,
            Next = next,
            Home = home,
            Undo = undo,
            Redo = redo,
            Restart = restart,
            UndoReady = undo is null ? null : ReadyGlyph(ctx, undo.Object, IconGlyph.Undo),
            RedoReady = redo is null ? null : ReadyGlyph(ctx, redo.Object, IconGlyph.Redo),
        };
    }

    private static GameObject[] MakeSquares(GameObject screen)
    {
        var root = screen.CreateChild("Squares");
        var squares = new GameObject[25];
        for (int i = 0; i < 25; i++)
        {
            squares[i] = root.CreateChild($"Square {i}");
            squares[i].LocalPosition = new Vector3(WorldLayout.SquareOffset(i), 0);
            squares[i].AddComponent<BoxCollider>().Size = new Vector2(WorldLayout.SquareSize, WorldLayout.SquareSize);
        }

        return squares;
    }

    // One mark per pack index; only the open pack's is shown. Fixed-pack boards carry packs 0–5, daily boards 6–8.
    private static GameObject[] PackMarks(GameSceneContext ctx, GameObject header, bool daily)
    {
        var marks = new GameObject[LevelAddressing.PackCount];
        for (int pack = 0; pack < marks.Length; pack++)
        {
            var mark = header.CreateChild($"Pack Mark {pack}");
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

    private static GameObject Control(GameSceneContext ctx, GameObject chrome, string name, IconGlyph glyph, Vector2 position, bool pressable,
        out Pressable? pressed, bool dim = false, float size = ScreenLayout.Board.ControlSize)
    {
        if (pressable)
        {
            pressed = ctx.Ui.IconButton(chrome, name, glyph, position, size, sound: false);
            if (dim)
            {
                pressed.Object.Find("Glyph")!.GetComponent<Image>()!.Color = UiStyle.Cream.WithAlpha(0.3f);
            }

            return pressed.Object;
        }

        pressed = null;
        var face = ctx.Ui.Picture(chrome, name, ctx.Content.Ui.IconButton, position, new Vector2(size, size), UiStyle.Layer.Panel);
        ctx.Ui.Picture(face.GameObject, "Glyph", ctx.Content.Ui.Glyphs[glyph], new Vector2(0, -1), new Vector2(size * 0.52f, size * 0.52f), UiStyle.Layer.PanelContent, UiStyle.Cream.WithAlpha(dim ? 0.3f : 1f));
        return face.GameObject;
    }

    private static GameObject ReadyGlyph(GameSceneContext ctx, GameObject button, IconGlyph glyph)
    {
        var size = ScreenLayout.Board.ControlSize * 0.52f;
        var ready = ctx.Ui.Picture(button, "Ready", ctx.Content.Ui.Glyphs[glyph], new Vector2(0, -1), new Vector2(size, size), UiStyle.Layer.PanelContent + 1, UiStyle.Cream).GameObject;
        ready.SetActive(false);
        return ready;
    }
}
