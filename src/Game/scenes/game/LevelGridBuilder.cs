// The level-grid screens: the selected pack's levels on a 5 × 5 grid of tiles, a crown on each cleared one.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// The fixed packs share one grid: each pack shape has its own backdrop of tiles with the level titles,
/// and the 25 pressable cells (with their crowns) sit over it. A pack's used cells lie in the grid's
/// top-right corner, so the grid's root moves per pack to centre them. The daily packs have a grid of
/// their own with every cell used. A cell opens its level on the board; "Packs" leads back to the pack
/// selection and "Help" opens the tutorial, which comes back here. In the wide arrangement the grids, their
/// anchors and the daily grid's ways out grow about the screen's centre (<see cref="WideLayout.Grid"/>).
/// </summary>
public static class LevelGridBuilder
{
    public static void Build(GameSceneContext ctx, Controllers c)
    {
        var ui = ctx.Ui;
        var fixedScreen = ctx.Screen(ScreenId.LevelGrid);
        var dailyScreen = ctx.Screen(ScreenId.DailyGrid);
        var fixedGrid = c.Screens.Add(ScreenId.LevelGrid, ctx.Pose(ScreenId.LevelGrid));
        var dailyGrid = c.Screens.Add(ScreenId.DailyGrid, ctx.Pose(ScreenId.DailyGrid));
        var marks = new GameObject[LevelAddressing.PackCount];
        var heading = fixedScreen.CreateChild("Heading");
        for (int pack = 0; pack < marks.Length; pack++)
        {
            var parent = LevelAddressing.IsDailyPack(pack) ? dailyScreen : heading;
            marks[pack] = Mark(ctx, parent, pack);
        }

        var progress = LevelCatalog.NewLevelPacksProgress();
        var root = fixedScreen.CreateChild("Grid");
        var backdrops = Enumerable.Range(0, BoardShapes.Count).Select(shape => Backdrop(ctx, root, $"Tiles {shape}", shape, progress[shape])).ToArray();
        var dailyRoot = dailyScreen.CreateChild("Grid");
        Arranged.WideScale(root, WideLayout.Grid.Scale);
        Arranged.WideScale(dailyRoot, WideLayout.Grid.Scale);
        Backdrop(ctx, dailyRoot, "Tiles", LevelAddressing.FirstDailyPack, progress[LevelAddressing.FirstDailyPack]);

        var crowns = new GameObject?[50];
        var hints = new List<Clickable?>();
        for (int k = 0; k < 25; k++)
        {
            var cell = Cell(ctx, fixedGrid, root, k, out crowns[k]);
            hints.Add(cell.Clickable);
            Cell(ctx, dailyGrid, dailyRoot, k, out crowns[25 + k]);
        }

        var gridPositions = new GameObject[6];
        var backPositions = new GameObject[6];
        var helpPositions = new GameObject[6];
        var anchors = fixedScreen.CreateChild("Anchors");
        Arranged.WideScale(anchors, WideLayout.Grid.Scale);
        for (int pack = 0; pack < 6; pack++)
        {
            gridPositions[pack] = Anchor(anchors, $"Grid {pack}", -ScreenLayout.Grid.UsedArea(Math.Min(pack, 4)).Centre);
            backPositions[pack] = Anchor(anchors, $"Back {pack}", ScreenLayout.Grid.BackButton(pack));
            helpPositions[pack] = Anchor(anchors, $"Help {pack}", ScreenLayout.Grid.HelpButton(pack));
        }

        var back = WaysOut(ctx, c, fixedGrid, fixedScreen, backPositions[4].LocalPosition.AsVector2(), helpPositions[4].LocalPosition.AsVector2());
        var dailyWays = WaysOut(ctx, c, dailyGrid, dailyScreen, ScreenLayout.Grid.BackButton(LevelAddressing.FirstDailyPack), ScreenLayout.Grid.HelpButton(LevelAddressing.FirstDailyPack));
        Arranged.Wide(dailyWays.Back, WideLayout.Grid.BackButton(LevelAddressing.FirstDailyPack));
        Arranged.Wide(dailyWays.Help, WideLayout.Grid.HelpButton(LevelAddressing.FirstDailyPack));

        var layout = c.Layout;
        layout.selectedPackIcon = marks;
        layout.selectedPackGrid = backdrops;
        layout.selectedPackCrowns = crowns;
        layout.selectedPackGridRoot = root;
        layout.selectedPackGridPositions = gridPositions;
        layout.selectedPackMovementButton = back.Back;
        layout.selectedPackHelpButton = back.Help;
        layout.selectedPackMovementButtonPosition = backPositions;
        layout.selectedPackHelpButtonPosition = helpPositions;
        layout.levelPackText = heading;
        layout.dailyGridDay = ctx.Ui.Label(dailyScreen, "Day", "", ScreenLayout.Grid.DailyDay, new Vector2(460, 34), 24, GameFonts.Label, UiStyle.PaleGold);
        layout.clickableButtons = hints;
        c.Gm.levelPack = root;
    }

    // "Packs" back to the pack selection (its counters refreshed) and "Help", the tutorial.
    private static (GameObject Back, GameObject Help) WaysOut(GameSceneContext ctx, Controllers c, GameScreen grid, GameObject screen, Vector2 backAt, Vector2 helpAt)
    {
        var back = grid.Owns(ctx.Ui.TextButton(screen, "Back", "Packs", backAt, new Vector2(160, 70), IconGlyph.ArrowLeft))
            .SoundsBack().RefreshesPacks().LeadsBack(grid, () => c.Screens[ScreenId.PackSelection]);
        var help = grid.Owns(ctx.Ui.TextButton(screen, "Help", "Help", helpAt, new Vector2(160, 70), IconGlyph.Help))
            .Opens(grid, ScreenId.Tutorial);
        return (back.Object, help.Object);
    }

    private static GameObject Mark(GameSceneContext ctx, GameObject parent, int pack)
    {
        var mark = parent.CreateChild($"Pack Mark {pack}");
        if (ctx.Content.Ui.PackIcons.TryGetValue(pack, out var icon))
        {
            string name = LevelAddressing.IsDailyPack(pack) ? PackNames.Shown(pack) : PackNames.Shown(pack) + " Pack";
            float width = name.Length * 24 + 30;
            ctx.Ui.Picture(mark, "Icon", icon, new Vector2(-width / 2 - 10, -330), new Vector2(76, 76), UiStyle.Layer.PanelContent);
            ctx.Ui.Title(mark, "Name", name, new Vector2(40, -330), 46);
        }

        mark.SetActive(false);
        return mark;
    }

    private static GameObject Backdrop(GameSceneContext ctx, GameObject root, string name, int pack, string cellsUsed)
    {
        var backdrop = root.CreateChild(name);
        for (int cell = 0; cell < 25; cell++)
        {
            if (cellsUsed[cell] == 'E')
            {
                continue;
            }

            var at = ScreenLayout.Grid.CellOffset(cell);
            ctx.Ui.Picture(backdrop, $"Tile {cell}", ctx.Content.Ui.LevelTile, at, new Vector2(ScreenLayout.Grid.TileSize, ScreenLayout.Grid.TileSize), UiStyle.Layer.Panel);
            string title = LevelAddressing.LevelTitle(pack, LevelAddressing.LevelId(pack, cell))[2..];
            ctx.Ui.Label(backdrop, $"Title {cell}", title, at + new Vector2(0, -2), new Vector2(70, 50), 28, GameFonts.Label, UiStyle.Ink, order: UiStyle.Layer.PanelContent);
        }

        backdrop.SetActive(pack == LevelAddressing.FirstDailyPack);
        return backdrop;
    }

    // A cell opens its level: on the fixed packs' board, or (daily grid) on the daily board.
    private static Pressable Cell(GameSceneContext ctx, GameScreen grid, GameObject root, int cell, out GameObject? crown)
    {
        var go = root.CreateChild($"Cell {cell}");
        go.LocalPosition = new Vector3(ScreenLayout.Grid.CellOffset(cell), 0);
        var highlight = go.AddComponent<Image>();
        highlight.Size = new Vector2(ScreenLayout.Grid.TileSize, ScreenLayout.Grid.TileSize);
        highlight.Color = new Color(1, 0.95f, 0.8f, 0f);
        highlight.Order = UiStyle.Layer.PanelContent + 1;
        crown = ctx.Ui.Picture(go, "Crown", ctx.Content.Ui.Crown, new Vector2(24, -32), new Vector2(40, 26), UiStyle.Layer.Marker).GameObject;
        crown.SetActive(false);

        bool daily = grid.Id == ScreenId.DailyGrid;
        if (!daily)
        {
            var tag = go.AddComponent<BestResultTag>();
            tag.cell = cell;
            // The fewest moves in the top left corner (the crown has the right one), the stars along the bottom.
            tag.label = ctx.Ui.Label(go, "Best Moves", "", new Vector2(-24, -29), new Vector2(36, 22), 19, GameFonts.Label, UiStyle.Ink, order: UiStyle.Layer.Marker);
            tag.stars = [.. Enumerable.Range(0, StarRating.Most).Select(i =>
                ctx.Ui.Picture(go, $"Best Star {i}", ctx.Content.Ui.Glyphs[IconGlyph.Star], new Vector2((i - 1) * 19, 28), new Vector2(18, 18), UiStyle.Layer.Marker, UiStyle.Burgundy))];
        }

        var control = grid.Owns(ctx.Ui.MakePressable(go, new Vector2(ScreenLayout.Grid.TileSize, ScreenLayout.Grid.TileSize), face: null, sound: false));
        control.Button.OnPointerEntered(() => highlight.Color = highlight.Color.WithAlpha(0.25f));
        control.Button.OnPointerExited(() => highlight.Color = highlight.Color.WithAlpha(0f));
        var opener = go.AddComponent<SelectedLevelButton>();
        opener.identifier = cell;
        opener.area = daily ? 4 : 1;
        control.OnPress(opener.OnPointerDownMethod);
        if (daily)
        {
            control.Opens(grid, ScreenId.Board4);
        }

        return control.OnPress(go.AddComponent<EnableLevelMovementButtons>().OnPointerDownMethod);
    }

    private static GameObject Anchor(GameObject parent, string name, Vector2 at)
    {
        var anchor = parent.CreateChild(name);
        anchor.LocalPosition = new Vector3(at, 0);
        return anchor;
    }
}
