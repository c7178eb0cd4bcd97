// The card that announces a newly unlocked pack, met by clearing the last PAWN level.
using System.Numerics;

/// <summary>
/// Starts the game twice on one data directory. The first run is there only to write a save, and it
/// must have exited before the test edits that save by plain text replacement, leaving one PAWN
/// level uncleared. The second run solves that level through the window, then checks the card by
/// the colour of one point on it and the unlock by the save's text.
/// </summary>
[Quarvel.Tests.StartsFirst]
public sealed class AnnouncementCardTests : WindowTest
{
    [WindowFact]
    public void Clearing_the_last_pawn_level_announces_the_rook_pack_on_its_card()
    {
        using (var first = Player.Launch(Screen, _dataDir, "announcement-1"))
        {
            first.WaitForTitle(TitleTimeout);
            first.Click(ScreenLayout.Title.Quit);
            Assert.True(first.Game.WaitForExit(TimeSpan.FromSeconds(10)), "the game closes by itself after the fade to black");
        }

        // Every PAWN level but A1 cleared, in the save the first run wrote.
        string save = Path.Combine(_dataDir, "QUARVEL.xml");
        string record = File.ReadAllText(save);
        // Replace changes nothing when its text is absent, so a different fresh save fails here
        // and not later as a missing card. In the new text only index 2 stays X, the cell opened
        // below.
        Assert.Contains("\"EEXXXEEXXXEEXXXEEEEEEEEEE\"", record);
        File.WriteAllText(save, record.Replace("\"EEXXXEEXXXEEXXXEEEEEEEEEE\"", "\"EEXOOEEOOOEEOOOEEEEEEEEEE\""), new System.Text.UTF8Encoding(true));

        using var p = Player.Launch(Screen, _dataDir, "announcement-2");
        p.WaitForTitle(TitleTimeout);
        p.ToPackScreen();
        p.ToLevel(pack: 0, cell: 2);
        p.Solve(LevelCatalog.PawnLevels[0], LevelCatalog.PawnSolutions[0]);
        var paper = ScreenLayout.ViewPoint(ScreenLayout.Announcement.Panel + new Vector2(0, 170));
        var card = p.WaitFor("the announcement card", s => Colours.IsCream(p.ColourAt(s, paper, 6)), TimeSpan.FromSeconds(15));
        var settled = p.WaitUntilStill([paper, ScreenLayout.ViewPoint(ScreenLayout.Announcement.Continue)]);
        // The wait above returns on its first matching picture, so the colour is checked again
        // once the card has stopped moving.
        Assert.True(Colours.IsCream(p.ColourAt(settled, paper, 6)), $"the card stays on screen: {card.Path}");
        // Read before Continue is clicked: the unlock is already saved while the card is up.
        Assert.Contains("name=\"levelPacksUnlocked\" value=\"OXXX\"", File.ReadAllText(save));

        p.Click(ScreenLayout.Announcement.Continue);
        p.WaitFor("the card left behind", s => !Colours.IsCream(p.ColourAt(s, paper, 6)), TimeSpan.FromSeconds(8));
        p.Game.AssertNoUnexpectedErrors();
    }
}
