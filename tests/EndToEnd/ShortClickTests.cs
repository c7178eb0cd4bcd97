// Clicks whose press and release reach the window in the same frame still press what they land on.
using System.Numerics;

public sealed class ShortClickTests : WindowTest
{
    [WindowFact]
    public void A_tap_on_play_and_on_a_pack_opens_them()
    {
        using var p = Player.Launch(Screen, _dataDir, "short-clicks");
        p.WaitForTitle(TitleTimeout);
        // Between the pack's name and its count: bare cream whatever the name's width.
        var pawnRow = ScreenLayout.ViewPoint(ScreenLayout.Packs.Row(0) + new Vector2(5, 0));
        // A point of the title's last button, where the pack screen shows only its background.
        var titleButton = ScreenLayout.ViewPoint(ScreenLayout.Title.Quit + new Vector2(60, 0));

        p.Tap(ScreenLayout.Title.Play);
        // The colours last seen at both points go into the failure, so that a miss says which point was wrong.
        string seen = "";
        bool OnPacks(Screenshot s)
        {
            var (row, button) = (p.ColourAt(s, pawnRow), p.ColourAt(s, titleButton));
            seen = $"PAWN row {row} at {p.Window.ScreenPoint(pawnRow)}, title button {button} at {p.Window.ScreenPoint(titleButton)}";
            return Colours.IsCream(row) && !Colours.IsBurgundy(button);
        }

        try
        {
            p.WaitFor("the pack screen after a tap on Play", OnPacks, TimeSpan.FromSeconds(8));
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException($"{seen}; {e.Message}", e);
        }

        p.WaitUntilStill(Probes.Packs);

        p.Tap(ScreenLayout.Packs.Row(0));
        p.WaitFor("the PAWN grid after a tap on its row", s => !Colours.IsCream(p.ColourAt(s, pawnRow)), TimeSpan.FromSeconds(8));
        p.Game.AssertNoUnexpectedErrors();
    }
}
