// The game in the real window by keys alone, a locked pack answering a click, and a click that skips the logo.
using System.Diagnostics;
using System.Numerics;
using Quarvel.Game.Tests.Support;

[Quarvel.Tests.StartsFirst]
public sealed class KeyboardTests : WindowTest
{
    [WindowFact]
    public void Pawn_A1_solved_by_keys_alone_shows_the_banner_and_Escape_leads_back_to_the_title()
    {
        using var p = Player.Launch(Screen, _dataDir, "keys-pawn-a1");
        p.WaitForTitle(TitleTimeout);

        // The first key brings the focus ring up on Play; Enter presses it.
        p.Keys("Tab", "Return");
        p.WaitUntilStill(Probes.Packs);
        p.Keys("Return");
        p.WaitUntilStill(Probes.Grid);
        p.Keys("Return");
        var board = p.WaitUntilStill(Probes.Board);
        p.Shape = BoardShapes.OfPack(0);
        Assert.True(Colours.IsLightBlue(p.ColourAt(board, p.GoalInset(16))), "A1 is open");

        p.Keys(CursorKeys.Solving(LevelCatalog.PawnLevels[0], LevelCatalog.PawnSolutions[0]));
        var ribbon = ScreenLayout.ViewPoint(ScreenLayout.Board.Banner + new Vector2(-120, 0));
        p.WaitFor("the level-clear banner", s => Colours.IsBurgundy(p.ColourAt(s, ribbon)), TimeSpan.FromSeconds(3));
        p.WaitFor("level A2 after the glide", s => Colours.IsLightBlue(p.ColourAt(s, p.GoalInset(8))) && !Colours.IsBurgundy(p.ColourAt(s, ribbon)), TimeSpan.FromSeconds(8));

        // Back screen by screen: the grid, the packs, the title.
        p.Keys("Escape");
        p.WaitUntilStill(Probes.Grid);
        p.Keys("Escape");
        p.WaitUntilStill(Probes.Packs);
        p.Keys("Escape");
        p.WaitForTitle(TimeSpan.FromSeconds(10));
        Assert.Contains("\"EEOXXEEXXXEEXXXEEEEEEEEEE\"", File.ReadAllText(Path.Combine(_dataDir, "QUARVEL.xml")));
        p.Game.AssertNoUnexpectedErrors();
    }

    [WindowFact]
    public void A_click_on_rook_before_it_is_open_shows_what_opens_it_for_a_moment()
    {
        using var p = Player.Launch(Screen, _dataDir, "locked-rook");
        p.WaitForTitle(TitleTimeout);
        var before = p.ToPackScreen();
        var line = ScreenLayout.Packs.Row(1) + new Vector2(0, ScreenLayout.Packs.RowSize.Y / 2 + 4);
        var size = new Vector2(400, 30);

        p.Click(ScreenLayout.Packs.Row(1));
        p.WaitFor("the line under ROOK", s => p.DifferingPixels(before, s, ScreenLayout.ViewPoint(line), size) > 400, TimeSpan.FromSeconds(2));

        // The line goes after a moment and the pack screen is as it was: the pack stayed shut.
        p.WaitFor("the line gone again", s => p.DifferingPixels(before, s, ScreenLayout.ViewPoint(line), size) < 40, TimeSpan.FromSeconds(4));
        p.Game.AssertNoUnexpectedErrors();
    }

    [WindowFact]
    public void A_click_during_the_logo_reaches_the_title_in_under_two_seconds_once_the_game_has_loaded()
    {
        // The frame log times the click and the first frame of the game scene to the frame, which screenshots cannot.
        string frames = Path.Combine(_dataDir, "frames.log");
        using var p = Player.Attach(Screen, GameProcess.Start(Screen, _dataDir, "--frame-log", frames), "skip-logo-by-click");
        var ready = Stopwatch.StartNew();
        while (!p.Game.LogText.Contains("scene 'Game' is ready") && ready.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(50);
        }

        Assert.Contains("scene 'Game' is ready", p.Game.LogText);
        p.Click(new Vector2(0, 300));
        p.WaitForTitle(TimeSpan.FromSeconds(8));

        // Under the grey the game scene comes at once, already on the title screen; the reveal takes its usual 1.5 s.
        var marks = File.ReadAllLines(frames).Where(l => l.StartsWith('#')).ToArray();
        double At(string mark) => double.Parse(marks.First(l => l.EndsWith(mark)).Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        double pressed = At("press"), shown = At("scene Game shown");
        Assert.True(At("camera at rest on Title") - shown < 0.2, "the opening glide was skipped");
        Assert.True(shown + 1.5 - pressed < 2.0, $"the title was revealed {shown + 1.5 - pressed:0.00} s after the click");
        p.Game.AssertNoUnexpectedErrors();
    }
}
