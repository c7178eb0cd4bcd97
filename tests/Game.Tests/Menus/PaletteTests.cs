// Palette steps and their one wrap, the pools rebuilt from the new palette, and the auto-select option's label.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;
using Quarvel.Game.Tests.Board;

/// <summary>
/// Changes the palette by a press, by loading a save and by a direct call, then checks what follows
/// from it: the palette's name, the previews, the pooled copies and the stored record. The
/// auto-select label is tested here as well because the palette manager owns it. The tests read
/// process-wide instances, so a run has to be started before Palettes or the pools are touched.
/// Where a test depends on a stored record, it writes that record before building the run.
/// </summary>
public class PaletteTests
{
    /// <summary>
    /// Nine different codes and then only E, chosen so that a board built from it draws one piece
    /// from each of slots 0 to 8.
    /// </summary>
    private const string EveryCode = "ATCBUDYVZEEEEEEEEEEEEEEEE";

    private const int PoolSize = 2;

    /// <summary>
    /// With two palettes, 1 + 1 = 2 passes the end and becomes 0, while 0 - 1 = -1 falls below the
    /// start and becomes 1. The last case, 1 - 3 = -2, also lands on 1, where a modulo would give
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(0, -1, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(0, 3, 0)] // one wrap, not a modulo (3 mod 2 would be 1)
    [InlineData(1, -3, 1)]
    public void A_palette_step_wraps_once_applies_the_palette_and_saves_it(int from, int step, int expected)
    {
        using var data = new TempDataDirectory();
        using var run = OpenOptions();
        var palettes = Palettes;
        palettes.currentPalette = from;
        // Setting the field alone changes nothing on screen, so the starting palette is applied
        // before the press is tested.
        palettes.switchPalette();
        // The screen's arrows step by one; a longer step is given to the next arrow to try the wrap.
        run.Find("World/Options/Palette Next").GetComponent<ChangePalette>()!.movementValue = step;

        run.Press(ScreenLayout.Options.PaletteNext);

        Assert.Equal(expected, palettes.currentPalette);
        Assert.Equal(palettes.paletteNames[expected], palettes.paletteText!.Text);
        Assert.Equal([expected == 0, expected == 1], palettes.previews.Select(p => p.ActiveSelf));
        Assert.Equal(TemplateName(expected, 0), ObjectPoolManager.Instance!.Pools[0]!.pooledObject!.Name);
        // Read back from the store, so the press itself must have saved the new palette.
        Assert.Equal(expected, SaveFileStore.Read().Record!.palette);
    }

    /// <summary>
    /// Too high a value becomes 0 and a negative one becomes 1, however far out it is; 5 gives 0
    /// although 5 mod 2 is 1. The last case is already in range and stays.
    /// </summary>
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
        using var run = new GameRun();
        run.WaitForTitle();

        saveFile.instance!.load();

        Assert.Equal(expected, Palettes.currentPalette);
        Assert.Equal(Palettes.paletteNames[expected], Palettes.paletteText!.Text);
        // The space after the key stops a palette whose key merely begins with this one from
        // matching.
        Assert.All(ObjectPoolManager.Instance!.Pools, pool => Assert.All(pool!.pooledObjects!, copy => Assert.StartsWith(KeyOf(expected) + " ", copy.Name)));
    }

    [Fact]
    public void A_switch_rebuilds_every_pool_with_new_palette_copies_only_and_later_boards_use_them()
    {
        using var data = new TempDataDirectory();
        using var play = PlayScene.Start(initialPoolSize: PoolSize);
        var gm = play.Gm;
        play.Run.OpenPawnA1();
        gm.clearLevel();
        gm.setLevel(EveryCode, 1);
        // These lists are copies, so they still hold the old objects after the switch has replaced
        // the pools' contents.
        var drawnBefore = gm.currentPieces.ToList();
        var pools = ObjectPoolManager.Instance!.Pools;
        var copiesBefore = pools.SelectMany(p => p!.pooledObjects!).ToList();
        play.Host.StepFrames(1);
        Assert.Contains(TemplateName(0, 0), DrawnNames(play));

        play.Press(play.Run.Find("World/Options/Palette Next"));

        // A destroyed object compares equal to null although the list still holds a reference to
        // it, hence the == comparison instead of Assert.Null.
        Assert.All(copiesBefore, copy => Assert.True(copy == null));
        Assert.All(drawnBefore, piece => Assert.True(piece == null));
        for (int slot = 0; slot < pools.Length; slot++)
        {
            var pool = pools[slot]!;
            Assert.Equal(PoolSize, pool.pooledObjects!.Count);
            Assert.All(pool.pooledObjects, copy => Assert.Equal(TemplateName(1, slot), copy.Name));
            Assert.All(pool.pooledObjects, copy => Assert.False(copy.ActiveSelf));
            // Comparing with the children as well shows that no old copy was left behind under the
            // pool's object.
            Assert.Equal(pool.pooledObjects, pool.GameObject.Children);
        }

        Assert.DoesNotContain(DrawnNames(play), name => name.StartsWith(KeyOf(0) + " ", StringComparison.Ordinal));

        // The drawn list still names the destroyed pieces; the next teardown skips them.
        Assert.Equal(drawnBefore.Count, gm.currentPieces.Count);
        // Raising the flag by hand makes the next frame run the teardown over the stale list.
        gm.destroying = true;
        play.Host.StepFrames(1);
        Assert.Empty(gm.currentPieces);

        play.Show(ScreenId.Board1);
        gm.setLevel(EveryCode, 1);
        play.Host.StepFrames(1);
        var drawn = DrawnNames(play).Where(n => n.StartsWith(KeyOf(1) + " ", StringComparison.Ordinal)).Order().ToArray();
        // Slot 9, the selection marker, is left out because nothing is selected. Both sides are
        // sorted, since the drawing order does not matter here.
        Assert.Equal(Enumerable.Range(0, 9).Select(slot => TemplateName(1, slot)).Order(), drawn);
        Assert.Equal(0, play.Host.ExceptionCount);
    }

    /// <summary>
    /// Both saved values are tried with the extra load on either side of the controllers' start, so
    /// the label may not depend on which of them starts first.
    /// </summary>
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
        Action<Scene> loader = scene => scene.CreateObject("Start-up load").AddComponent<StartUpLoad>();

        // Besides the game manager's own load, one more starts before every controller or after them.
        using var run = loadStartsFirst ? new GameRun(addBeforeGameScene: loader) : new GameRun(addToGameScene: loader);
        run.WaitForTitle();

        Assert.Equal(saved, run.Gm.autoSelectPiece);
        Assert.Equal(expected, Palettes.lastPiece!.Text);
    }

    [Fact]
    public void The_auto_select_switch_shows_and_saves_each_new_state_at_once()
    {
        using var data = new TempDataDirectory();
        using var run = OpenOptions();
        var label = Palettes.lastPiece!;
        Assert.Equal("On", label.Text);

        // The option starts on, so three presses must give off, on and off; the third shows that
        // switching off works again after switching back on.
        foreach (bool state in new[] { false, true, false })
        {
            run.Press(ScreenLayout.Options.AutoSelect);
            Assert.Equal(state, run.Gm.autoSelectPiece);
            Assert.Equal(state ? "On" : "Off", label.Text);
            Assert.Equal(state, SaveFileStore.Read().Record!.autoSelectPiece);
        }
    }

    [Fact]
    public void A_palette_short_of_templates_is_reported_once_and_leaves_the_missing_pools_empty()
    {
        using var data = new TempDataDirectory();
        // Removing five entries from index 5 leaves the second palette templates for slots 0 to 4
        // only.
        using var play = PlayScene.Start((_, scene) =>
            scene.RootObjects.First(r => r.Name == "Managers").Find("Palettes")!.GetComponent<ColorSchemeManager>()!.normalCB.RemoveRange(5, 5),
            initialPoolSize: PoolSize);

        Palettes.currentPalette = 1;
        Palettes.switchPalette();

        var pools = ObjectPoolManager.Instance!.Pools;
        // One warning covers the whole switch, not one for each of the five missing templates.
        Assert.Single(play.Run.Log.Messages(LogLevel.Warning), m => m.Contains("fewer than 10 piece templates"));
        Assert.All(pools.Take(5), pool => Assert.Equal(PoolSize, pool!.pooledObjects!.Count));
        Assert.All(pools.Skip(5), pool => Assert.Empty(pool!.pooledObjects!));
        Assert.Equal(0, play.Host.ExceptionCount);
    }

    private static ColorSchemeManager Palettes => ColorSchemeManager.instance ?? throw new InvalidOperationException("no palette manager");

    // The name a template of a palette's slot carries, and so every copy of it.
    private static string TemplateName(int palette, int slot) => (palette == 0 ? Palettes.normal : Palettes.normalCB)[slot]!.Name;

    private static string KeyOf(int palette) => GameContent.Shared.Art.Palettes[palette].Definition.Key;

    private static IEnumerable<string> DrawnNames(PlayScene play) => play.Host.Headless().LastDrawn.Select(c => c.Source);

    /// <summary>
    /// The caller's using takes over the run only once it is returned, so a failure on the way to
    /// the options must dispose it here.
    /// </summary>
    private static GameRun OpenOptions()
    {
        var run = new GameRun();
        try
        {
            run.WaitForTitle();
            run.OpenScreen(ScreenId.Options);
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    /// <summary>A second load of the save, besides the game manager's own at start-up.</summary>
    private sealed class StartUpLoad : Component
    {
        /// <summary>
        /// Loading from OnStart ties the load to this object's place in the starting order, which
        /// is what the label test varies.
        /// </summary>
        protected override void OnStart() => saveFile.instance!.load();
    }
}
