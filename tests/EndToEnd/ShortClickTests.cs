// Clicks whose press and release reach the window in the same frame still press what they land on.
using System.Numerics;

public sealed class ShortClickTests : WindowTest
{
    [WindowFact]
    public void A_tap_on_play_and_on_a_pack_opens_them()
    {
        using var p = Player.Launch(Screen, _dataDir, "short-clicks");
        p.WaitForTitle(TitleTimeout);
        var pawnRow = ScreenLayout.ViewPoint(ScreenLayout.Packs.Row(0) + new Vector2(-60, 0));
        // A point of the title's last button, where the pack screen shows only its background.
        var titleButton = ScreenLayout.ViewPoint(ScreenLayout.Title.Quit + new Vector2(60, 0));

        p.Tap(ScreenLayout.Title.Play);
        p.WaitFor("the pack screen after a tap on Play", s => Colours.IsCream(p.ColourAt(s, pawnRow)) && !Colours.IsBurgundy(p.ColourAt(s, titleButton)), TimeSpan.FromSeconds(8));
        p.WaitUntilStill(Probes.Packs);

        p.Tap(ScreenLayout.Packs.Row(0));
        p.WaitFor("the PAWN grid after a tap on its row", s => !Colours.IsCream(p.ColourAt(s, pawnRow)), TimeSpan.FromSeconds(8));
        Assert.Empty(p.Game.UnexpectedErrors());
    }
}
