// Palette steps and their one wrap, the pools rebuilt from the new palette, and the auto-select option's label.
using Quarvel.Engine;

public class PaletteTests
{
    private const string EveryCode = "ATCBUDYVZEEEEEEEEEEEEEEEE";

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(0, -1, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(0, 3, 0)] // one wrap, not a modulo (3 mod 2 would be 1)
    [InlineData(1, -3, 1)]
    public void A_palette_step_wraps_once_applies_the_palette_and_saves_it(int from, int step, int expected)
    {
        using var data = new TempDataDirectory();
        ChangePalette? button = null;
        using var menu = MenuScene.Start((scene, m) => button = m.Control<ChangePalette>(scene, c => c.OnPointerDownMethod));
        MenuScene.Palettes.currentPalette = from;
        MenuScene.Palettes.switchPalette();
        button!.movementValue = step;

        menu.Press(button);

        Assert.Equal(expected, MenuScene.Palettes.currentPalette);
        Assert.Equal(MenuScene.PaletteNames[expected], menu.PaletteText!.Text);
        Assert.Equal([expected == 0, expected == 1], menu.Previews.Select(p => p.ActiveSelf));
        Assert.Equal(MenuScene.PieceName(expected, 0), menu.Pools[0].pooledObject!.Name);
        Assert.Equal(expected, SaveFileStore.Read().Record!.palette);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(5, 0)]
    [InlineData(-3, 1)]
    [InlineData(-1, 1)]
    [InlineData(1, 1)]
    public void A_stored_palette_is_brought_into_range_by_one_wrap_when_the_save_is_loaded(int stored, int expected)
    {
        using var data = new TempDataDirectory();
        var record = SaveRecords.MidGame();
        record.palette = stored;
        Assert.True(SaveFileStore.Write(record));
        using var menu = MenuScene.Start();

        saveFile.instance!.load();

        Assert.Equal(expected, MenuScene.Palettes.currentPalette);
        Assert.Equal(MenuScene.PaletteNames[expected], menu.PaletteText!.Text);
        Assert.All(menu.Pools, pool => Assert.All(pool.pooledObjects!, copy => Assert.EndsWith($"({MenuScene.PaletteNames[expected]})", copy.Name)));
    }

    [Fact]
    public void A_switch_rebuilds_every_pool_with_new_palette_copies_only_and_later_boards_use_them()
    {
        using var data = new TempDataDirectory();
        ChangePalette? button = null;
        var menu = MenuScene.Start((scene, m) =>
        {
            button = m.Control<ChangePalette>(scene, c => c.OnPointerDownMethod);
            button.movementValue = 1;
        });
        using var _ = menu;
        var gm = MenuScene.Gm;
        StandInBoard.Draw(EveryCode);
        var drawnBefore = gm.currentPieces.ToList();
        var copiesBefore = menu.Pools.SelectMany(p => p.pooledObjects!).ToList();
        menu.Host.StepFrames(1);
        Assert.Contains(MenuScene.PieceName(0, 0), menu.DrawnNames());

        menu.Press(button!);

        Assert.All(copiesBefore, copy => Assert.True(copy == null));
        Assert.All(drawnBefore, piece => Assert.True(piece == null));
        for (int slot = 0; slot < menu.Pools.Count; slot++)
        {
            var pool = menu.Pools[slot];
            Assert.Equal(MenuScene.PoolSize, pool.pooledObjects!.Count);
            Assert.All(pool.pooledObjects, copy => Assert.Equal(MenuScene.PieceName(1, slot), copy.Name));
            Assert.All(pool.pooledObjects, copy => Assert.False(copy.ActiveSelf));
            Assert.Equal(pool.pooledObjects, pool.GameObject.Children);
        }

        Assert.DoesNotContain(menu.DrawnNames(), name => name.EndsWith("(Normal)", StringComparison.Ordinal));

        // The drawn list still names the destroyed pieces; the next teardown skips them.
        Assert.Equal(drawnBefore.Count, gm.currentPieces.Count);
        gm.destroying = true;
        menu.Host.StepFrames(1);
        Assert.Empty(gm.currentPieces);

        StandInBoard.Draw(EveryCode);
        menu.Host.StepFrames(1);
        var drawn = menu.DrawnNames().Where(n => n.EndsWith(')')).Order().ToArray();
        Assert.Equal(Enumerable.Range(0, 9).Select(slot => MenuScene.PieceName(1, slot)).Order(), drawn);
        Assert.Equal(0, menu.Host.ExceptionCount);
    }

    [Theory]
    [InlineData(true, true, "On")]
    [InlineData(false, true, "Off")]
    [InlineData(true, false, "On")]
    [InlineData(false, false, "Off")]
    public void The_auto_select_label_shows_the_saved_option_right_after_start_up(bool saved, bool loadStartsFirst, string expected)
    {
        using var data = new TempDataDirectory();
        var record = SaveRecords.MidGame();
        record.autoSelectPiece = saved;
        SaveFileStore.Write(record);
        Action<Scene, MenuScene> loader = (scene, _) => scene.CreateObject("Start-up load").AddComponent<StartUpLoad>();

        using var menu = loadStartsFirst ? MenuScene.Start(beforeManagers: loader) : MenuScene.Start(build: loader);

        Assert.Equal(saved, MenuScene.Gm.autoSelectPiece);
        Assert.Equal(expected, menu.LastPiece!.Text);
    }

    [Fact]
    public void The_auto_select_switch_shows_and_saves_each_new_state_at_once()
    {
        using var data = new TempDataDirectory();
        AutoSelectPiece? toggle = null;
        using var menu = MenuScene.Start((scene, m) => toggle = m.Control<AutoSelectPiece>(scene, c => c.OnPointerDownMethod));
        Assert.Equal("On", menu.LastPiece!.Text);

        foreach (bool state in new[] { false, true, false })
        {
            menu.Press(toggle!);
            Assert.Equal(state, MenuScene.Gm.autoSelectPiece);
            Assert.Equal(state ? "On" : "Off", menu.LastPiece.Text);
            Assert.Equal(state, SaveFileStore.Read().Record!.autoSelectPiece);
        }
    }

    [Fact]
    public void A_palette_short_of_templates_is_reported_once_and_leaves_the_missing_pools_empty()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        using var menu = MenuScene.Start((scene, _) =>
            scene.Find("Managers")!.GetComponent<ColorSchemeManager>()!.normalCB.RemoveRange(5, 5));

        MenuScene.Palettes.currentPalette = 1;
        MenuScene.Palettes.switchPalette();

        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("fewer than 10 piece templates"));
        Assert.All(menu.Pools.Take(5), pool => Assert.Equal(MenuScene.PoolSize, pool.pooledObjects!.Count));
        Assert.All(menu.Pools.Skip(5), pool => Assert.Empty(pool.pooledObjects!));
        Assert.Equal(0, menu.Host.ExceptionCount);
    }

    /// <summary>Stands in for the game manager's start-up load.</summary>
    private sealed class StartUpLoad : Component
    {
        protected override void OnStart() => saveFile.instance!.load();
    }
}
