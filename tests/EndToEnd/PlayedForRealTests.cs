// The real game in a real window, played with real clicks: what a player meets from the first start on.
using System.Diagnostics;
using System.Numerics;

/// <summary>
/// Runs the game as a separate process on a virtual screen and judges it from outside: by colours
/// in screenshots, by the save file, by the exit code and by the errors it logs. The constructor
/// makes a data folder and a screen for the test, each test launches one or two players on them,
/// and Dispose removes both. Tests that need a second run reuse the same folder, so the save is
/// what carries state from one process to the next. Clicks are sent blind, so a test waits for the
/// expected picture before it relies on the next screen.
/// </summary>
public sealed class PlayedForRealTests : IDisposable
{
    private static readonly TimeSpan TitleTimeout = TimeSpan.FromSeconds(30);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("quarvel-e2e-").FullName;
    /// <summary>
    /// Null when a needed tool is missing; the constructor does not fail then, and the first use of
    /// Screen throws with the reason.
    /// </summary>
    private readonly VirtualScreen? _screen;

    public PlayedForRealTests()
    {
        if (Tools.MissingReason() is null)
        {
            _screen = VirtualScreen.Start();
        }
    }

    private VirtualScreen Screen => _screen ?? throw new InvalidOperationException(Tools.MissingReason());

    [WindowFact]
    public void First_start_shows_the_logo_then_the_title_screen()
    {
        var watch = Stopwatch.StartNew();
        using var p = Player.Launch(Screen, _dataDir, "first-start");
        var below = new Vector2(270, 820);
        p.WaitFor("the logo's warm grey", s => Colours.IsWarmGrey(p.ColourAt(s, below, 5)), TimeSpan.FromSeconds(15));
        var logoAt = watch.Elapsed;
        p.WaitForTitle(TitleTimeout);
        var titleAt = watch.Elapsed;

        // The logo plays about 3.6 s, waits 1 s, the grey fade takes 1.5 s each way, then the camera travels.
        Assert.True(titleAt - logoAt > TimeSpan.FromSeconds(5), $"the title came too soon after the logo ({(titleAt - logoAt).TotalSeconds:0.0} s)");
        Assert.Empty(p.Game.UnexpectedErrors());
    }

    [WindowFact]
    public void Pawn_A1_solved_with_clicks_shows_the_banner_and_glides_to_A2()
    {
        using var p = Player.Launch(Screen, _dataDir, "solve-pawn-a1");
        p.WaitForTitle(TitleTimeout);
        p.ToPackScreen();
        var board = p.ToLevel(pack: 0, cell: 2);
        Assert.True(Colours.IsLightBlue(p.ColourAt(board, Route.GoalInset(16))), "A1's blue goal is on square 16");

        p.PressSquare(6);
        // A selected knight is recognised by gold 41 units left of the square's point; radius 1
        // keeps the sample small enough for a thin mark.
        var selected = p.WaitFor("the knight selected", s => Colours.IsGold(p.ColourAt(s, Route.Square(6) + new Vector2(-41, 0), 1)), TimeSpan.FromSeconds(3));
        // The target mark has no fixed colour here: it only has to shift the average around square
        // 13 by more than 25 from the picture before the selection.
        Assert.True(Colours.Distance(p.ColourAt(board, Route.Square(13), 12), p.ColourAt(selected, Route.Square(13), 12)) > 25, "the knight's target square is marked");

        // The knight on 6 is already selected by the press above, so Solve is told; the solution
        // goes 6, 13, 16.
        p.Solve(LevelCatalog.PawnLevels[0], LevelCatalog.PawnSolutions[0], selected: 6);
        var ribbon = ScreenLayout.ViewPoint(ScreenLayout.Board.Banner + new Vector2(-120, 0));
        p.WaitFor("the level-clear banner", s => Colours.IsBurgundy(p.ColourAt(s, ribbon)), TimeSpan.FromSeconds(3));
        // Both conditions are needed: blue on square 8 shows the new level, and the missing
        // burgundy shows that the banner has left the view.
        var a2 = p.WaitFor("level A2 after the glide", s => Colours.IsLightBlue(p.ColourAt(s, Route.GoalInset(8))) && !Colours.IsBurgundy(p.ColourAt(s, ribbon)), TimeSpan.FromSeconds(8));
        Assert.True(Colours.IsBlueKnight(p.ColourAt(a2, Route.KnightBody(18))), "A2's knight stands on square 18");
        // The third character belongs to cell 2, which is A1: it has turned from X to O, while the
        // other levels keep their X.
        Assert.Contains("\"EEOXXEEXXXEEXXXEEEEEEEEEE\"", File.ReadAllText(Path.Combine(_dataDir, "QUARVEL.xml")));
        Assert.Empty(p.Game.UnexpectedErrors());
    }

    [WindowFact]
    public void Undo_redo_and_restart_put_the_knight_back_and_forth()
    {
        using var p = Player.Launch(Screen, _dataDir, "undo-redo-restart");
        p.WaitForTitle(TitleTimeout);
        p.ToPackScreen();
        p.ToLevel(pack: 0, cell: 2);
        // Each wait below checks both squares, one with the knight and one without, so a picture
        // that shows it on neither or on both does not pass.
        bool On(Screenshot s, int square) => Colours.IsBlueKnight(p.ColourAt(s, Route.KnightBody(square)));

        p.PressSquare(6);
        Thread.Sleep(150);
        p.PressSquare(13);
        p.WaitFor("the knight on 13", s => On(s, 13) && !On(s, 6), TimeSpan.FromSeconds(3));
        p.Click(ScreenLayout.Board.Undo);
        p.WaitFor("the knight back on 6 after undo", s => On(s, 6) && !On(s, 13), TimeSpan.FromSeconds(3));
        p.Click(ScreenLayout.Board.Redo);
        p.WaitFor("the knight on 13 again after redo", s => On(s, 13) && !On(s, 6), TimeSpan.FromSeconds(3));
        // Redo has put the knight on 13 again, so restart has a move to take back; from square 6
        // the wait would pass without restart doing anything.
        p.Click(ScreenLayout.Board.Restart);
        p.WaitFor("the knight back on 6 after restart", s => On(s, 6) && !On(s, 13), TimeSpan.FromSeconds(3));
        Assert.Empty(p.Game.UnexpectedErrors());
    }

    [WindowFact]
    public void The_colour_blind_palette_chosen_in_options_draws_the_board()
    {
        using var p = Player.Launch(Screen, _dataDir, "colour-blind");
        p.WaitForTitle(TitleTimeout);
        p.Click(ScreenLayout.Title.Options);
        // This settled picture is the baseline for the preview, so it must be taken before the
        // palette is changed.
        var before = p.WaitUntilStill(Probes.Options);
        p.Click(ScreenLayout.Options.PaletteNext);
        var preview = ScreenLayout.ViewPoint(ScreenLayout.Options.PaletteRow + new Vector2(-80, 46));
        p.WaitFor("the colour-blind preview", s => Colours.Distance(p.ColourAt(before, preview, 8), p.ColourAt(s, preview, 8)) > 30, TimeSpan.FromSeconds(3));
        p.Click(ScreenLayout.Options.Back);
        p.WaitForTitle(TitleTimeout);
        p.ToPackScreen();
        var board = p.ToLevel(pack: 0, cell: 2);
        Assert.True(Colours.IsDarkBlue(p.ColourAt(board, Route.GoalInset(16))), "the blue goal is drawn in the colour-blind palette's dark blue");
        Assert.Contains("name=\"palette\" value=\"1\"", File.ReadAllText(Path.Combine(_dataDir, "QUARVEL.xml")));
        Assert.Empty(p.Game.UnexpectedErrors());
    }

    [WindowFact]
    public void Quit_closes_the_game_and_a_relaunch_keeps_the_cleared_level_and_the_palette()
    {
        var counter = ScreenLayout.ViewPoint(ScreenLayout.Packs.Row(0) + new Vector2(88, 0));
        var counterBox = new Vector2(110, 40);
        // Declared outside the using block because the second run compares its pack screen with
        // this picture from the first.
        Screenshot freshPacks;
        using (var p = Player.Launch(Screen, _dataDir, "quit-and-relaunch-1"))
        {
            p.WaitForTitle(TitleTimeout);
            p.Click(ScreenLayout.Title.Options);
            p.WaitUntilStill(Probes.Options);
            p.Click(ScreenLayout.Options.PaletteNext);
            Thread.Sleep(300);
            p.Click(ScreenLayout.Options.Back);
            p.WaitForTitle(TitleTimeout);
            freshPacks = p.ToPackScreen();
            p.ToLevel(pack: 0, cell: 2);
            p.Solve(LevelCatalog.PawnLevels[0], LevelCatalog.PawnSolutions[0]);
            p.WaitUntilStill(Probes.Board, TimeSpan.FromSeconds(10));
            // A clear is followed by a glide to the next level, so Home is clicked only after the
            // board looks still and a further 2.5 s have passed.
            Thread.Sleep(2500);
            p.Click(ScreenLayout.Board.Home);
            p.WaitUntilStill(Probes.Grid);
            p.Click(ScreenLayout.Grid.BackButton(0));
            p.WaitUntilStill(Probes.Packs);
            p.Click(ScreenLayout.Packs.Back);
            p.WaitUntilStill(Probes.Title);
            p.Click(ScreenLayout.Title.Quit);
            // The exit is awaited inside the using block, before Dispose ends the player; the exit
            // code can be read only once the process has ended.
            Assert.True(p.Game.WaitForExit(TimeSpan.FromSeconds(10)), "the game closes by itself after the fade to black");
            Assert.Equal(0, p.Game.ExitCode);
            Assert.Empty(p.Game.UnexpectedErrors());
        }

        using var again = Player.Launch(Screen, _dataDir, "quit-and-relaunch-2");
        again.WaitForTitle(TitleTimeout);
        var packs = again.ToPackScreen();
        // Both pictures are read through the second window's geometry, so the comparison holds
        // only if the two windows have the same place and size.
        int counterChange = again.DifferingPixels(freshPacks, packs, counter, counterBox);
        int rowChange = again.DifferingPixels(freshPacks, packs, ScreenLayout.ViewPoint(ScreenLayout.Packs.Row(3)), new Vector2(300, 60));
        // The QUEEN row is the control: a shifted camera or window would change it too, so a
        // changed counter beside an unchanged row points to the counter itself.
        Assert.True(counterChange > 20 && rowChange < 20,
            $"the PAWN counter no longer reads 00/09 ({counterChange} pixels changed) while the QUEEN row is as it was ({rowChange}): {freshPacks.Path} against {packs.Path}");
        again.Click(ScreenLayout.Packs.Row(0));
        var grid = again.WaitUntilStill(Probes.Grid);
        Assert.True(Colours.IsGold(again.ColourAt(grid, ScreenLayout.ViewPoint(ScreenLayout.Grid.CellOnScreen(0, 2) + new Vector2(24, -32)), 2)), "a crown on A1");
        again.Click(ScreenLayout.Grid.CellOnScreen(0, 2));
        var board = again.WaitUntilStill(Probes.Board);
        Assert.True(Colours.IsDarkBlue(again.ColourAt(board, Route.GoalInset(16))), "the palette chosen before quitting");
        Assert.Empty(again.Game.UnexpectedErrors());
    }

    [WindowFact]
    public void Clearing_the_last_pawn_level_announces_the_rook_pack_on_its_card()
    {
        // This run only makes the game write a fresh save. It must have ended before the file is
        // edited, or it could write over the edit.
        using (var first = Player.Launch(Screen, _dataDir, "announcement-1"))
        {
            first.WaitForTitle(TitleTimeout);
            first.Click(ScreenLayout.Title.Quit);
            Assert.True(first.Game.WaitForExit(TimeSpan.FromSeconds(10)), "the game closes by itself after the fade to black");
        }

        // Every PAWN level but A1 cleared, in the save the first run wrote.
        string save = Path.Combine(_dataDir, "QUARVEL.xml");
        string record = File.ReadAllText(save);
        // Replace leaves the text as it is when nothing matches, so this check stops the test from
        // going on with an unedited save.
        Assert.Contains("\"EEXXXEEXXXEEXXXEEEEEEEEEE\"", record);
        // ReadAllText drops a byte order mark, so the encoding is given explicitly to write one.
        // Of the nine levels only A1, at index 2, stays X, and solving it completes the pack.
        File.WriteAllText(save, record.Replace("\"EEXXXEEXXXEEXXXEEEEEEEEEE\"", "\"EEXOOEEOOOEEOOOEEEEEEEEEE\""), new System.Text.UTF8Encoding(true));

        using var p = Player.Launch(Screen, _dataDir, "announcement-2");
        p.WaitForTitle(TitleTimeout);
        p.ToPackScreen();
        p.ToLevel(pack: 0, cell: 2);
        p.Solve(LevelCatalog.PawnLevels[0], LevelCatalog.PawnSolutions[0]);
        var paper = ScreenLayout.ViewPoint(ScreenLayout.Announcement.Panel + new Vector2(0, 170));
        var card = p.WaitFor("the announcement card", s => Colours.IsCream(p.ColourAt(s, paper, 6)), TimeSpan.FromSeconds(15));
        var settled = p.WaitUntilStill([paper, ScreenLayout.ViewPoint(ScreenLayout.Announcement.Continue)]);
        // WaitUntilStill also returns its last picture when time runs out, without failing, so the
        // colour is checked again on that picture.
        Assert.True(Colours.IsCream(p.ColourAt(settled, paper, 6)), $"the card stays on screen: {card.Path}");
        Assert.Contains("name=\"levelPacksUnlocked\" value=\"OXXX\"", File.ReadAllText(save));

        p.Click(ScreenLayout.Announcement.Continue);
        p.WaitFor("the card left behind", s => !Colours.IsCream(p.ColourAt(s, paper, 6)), TimeSpan.FromSeconds(8));
        Assert.Empty(p.Game.UnexpectedErrors());
    }

    [WindowFact]
    public void A_damaged_save_is_kept_aside_logged_once_and_the_game_starts_fresh()
    {
        // The XML breaks off inside an attribute value, so it cannot be parsed; it must be in
        // place before the launch.
        File.WriteAllText(Path.Combine(_dataDir, "QUARVEL.xml"), "<Complex name=\"Root\"><Properties><Simple name=\"piecesMoved\" value=\"12");
        using var p = Player.Launch(Screen, _dataDir, "damaged-save");
        p.WaitForTitle(TitleTimeout);
        var kept = Directory.GetFiles(_dataDir, "QUARVEL.xml.unreadable-*");
        Assert.Single(kept);
        Assert.StartsWith("<Complex name=\"Root\"><Properties>", File.ReadAllText(kept[0]));
        Assert.Contains("<Complex name=\"Root\"", File.ReadAllText(Path.Combine(_dataDir, "QUARVEL.xml")));
        var errors = p.Game.UnexpectedErrors();
        // Exactly one error is expected here, where the other tests accept none, and it must name
        // the file that holds the damaged text.
        string error = Assert.Single(errors);
        Assert.Contains(Path.GetFileName(kept[0]), error);
    }

    /// <summary>
    /// Runs after the test's own using has disposed the player, so the game is gone before its
    /// screen, and the folder is deleted last.
    /// </summary>
    public void Dispose()
    {
        _screen?.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }
}
