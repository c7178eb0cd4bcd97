// The first moments in the window: the logo, then the title; a damaged save met at the start.
using System.Diagnostics;
using System.Numerics;

public sealed class FirstStartTests : WindowTest
{
    [WindowFact]
    public void First_start_shows_the_logo_then_the_title_screen()
    {
        var watch = Stopwatch.StartNew();
        using var p = Player.Launch(Screen, _dataDir, "first-start", withLogo: true);
        var below = new Vector2(270, 820);
        p.WaitFor("the logo's warm grey", s => Colours.IsWarmGrey(p.ColourAt(s, below, 5)), TimeSpan.FromSeconds(15));
        var logoAt = watch.Elapsed;
        p.WaitForTitle(TitleTimeout);
        var titleAt = watch.Elapsed;

        // The logo plays about 3.6 s, waits 1 s, the grey fade takes 1.5 s each way, then the camera travels.
        Assert.True(titleAt - logoAt > TimeSpan.FromSeconds(5), $"the title came too soon after the logo ({(titleAt - logoAt).TotalSeconds:0.0} s)");
        p.Game.AssertNoUnexpectedErrors();
    }

    [WindowFact]
    public void A_damaged_save_is_kept_aside_logged_once_and_the_game_starts_fresh()
    {
        File.WriteAllText(Path.Combine(_dataDir, "QUARVEL.xml"), "<Complex name=\"Root\"><Properties><Simple name=\"piecesMoved\" value=\"12");
        using var p = Player.Launch(Screen, _dataDir, "damaged-save");
        p.WaitForTitle(TitleTimeout);
        var kept = Directory.GetFiles(_dataDir, "QUARVEL.xml.unreadable-*");
        Assert.Single(kept);
        Assert.StartsWith("<Complex name=\"Root\"><Properties>", File.ReadAllText(kept[0]));
        Assert.Contains("<Complex name=\"Root\"", File.ReadAllText(Path.Combine(_dataDir, "QUARVEL.xml")));
        var errors = p.Game.UnexpectedErrors();
        string error = Assert.Single(errors);
        Assert.Contains(Path.GetFileName(kept[0]), error);
    }
}
