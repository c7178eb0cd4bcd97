// Keys in the real window during the camera's travels: each ends the travel and acts on the screen that arrives.
using System.Globalization;
using Quarvel.Game.Tests.Support;

public sealed class TravelKeysTests : WindowTest
{
    [WindowFact]
    public void With_full_motion_three_escapes_from_a_board_reach_the_title()
    {
        using var p = Player.Launch(Screen, _dataDir, "three-escapes");
        p.WaitForTitle(TitleTimeout);
        p.Keys("Tab", "Return");
        p.WaitUntilStill(Probes.Packs);
        p.Keys("Return");
        p.WaitUntilStill(Probes.Grid);
        p.Keys("Return");
        p.WaitUntilStill(Probes.Board);

        // A glide between screens takes seconds at full motion: the second and third keys come during one.
        p.Keys("Escape", "Escape", "Escape");
        p.WaitForTitle(TimeSpan.FromSeconds(8));
        p.Game.AssertNoUnexpectedErrors();
    }

    [WindowFact]
    public void With_quick_motion_pawn_a1_is_cleared_and_left_for_the_title_by_keys_in_under_8_s()
    {
        File.WriteAllText(Path.Combine(_dataDir, "settings.cfg"), "motion=quick\n");
        string frames = Path.Combine(_dataDir, "frames.log");
        using var p = Player.Attach(Screen, GameProcess.Start(Screen, _dataDir, "--skip-logo", "--frame-log", frames), "quick-pawn-a1");
        p.WaitForTitle(TitleTimeout);

        p.Keys(["Tab", "Return", "Return", "Return", .. CursorKeys.Solving(LevelCatalog.PawnLevels[0], LevelCatalog.PawnSolutions[0]), "Escape", "Escape", "Escape"]);
        p.WaitForTitle(TimeSpan.FromSeconds(10));

        // From the first key to the camera's rest on the title, as the frame log timed them.
        var marks = File.ReadAllLines(frames).Where(l => l.StartsWith('#')).ToArray();
        double At(string line) => double.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture);
        double firstKey = At(marks.First(l => l.EndsWith(" key")));
        double home = At(marks.Last(l => l.EndsWith("camera at rest on Title")));
        Assert.True(home > firstKey, "the camera came back to the title after the keys");
        Assert.True(home - firstKey < 8.0, $"the round took {home - firstKey:0.00} s");
        Assert.Contains("\"EEOXXEEXXXEEXXXEEEEEEEEEE\"", File.ReadAllText(Path.Combine(_dataDir, "QUARVEL.xml")));
        p.Game.AssertNoUnexpectedErrors();
    }
}
