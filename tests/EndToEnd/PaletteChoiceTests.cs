// The palette chosen on the options screen, seen on the board it draws.
using System.Numerics;

[Quarvel.Tests.StartsFirst]
public sealed class PaletteChoiceTests : WindowTest
{
    [WindowFact]
    public void The_colour_blind_palette_chosen_in_options_draws_the_board()
    {
        using var p = Player.Launch(Screen, _dataDir, "colour-blind");
        p.WaitForTitle(TitleTimeout);
        p.Click(ScreenLayout.Title.Options);
        var before = p.WaitUntilStill(Probes.Options);
        p.Click(ScreenLayout.Options.PaletteNext);
        // The middle knight of the preview: red in the classic palette, garnet on rose in the colour-blind one.
        var preview = ScreenLayout.ViewPoint(ScreenLayout.Options.PaletteRow + ScreenLayout.Options.PalettePreview);
        p.WaitFor("the colour-blind preview", s => Colours.Distance(p.ColourAt(before, preview, 8), p.ColourAt(s, preview, 8)) > 30, TimeSpan.FromSeconds(3));
        p.Click(ScreenLayout.Options.Back);
        p.WaitForTitle(TitleTimeout);
        p.ToPackScreen();
        var board = p.ToLevel(pack: 0, cell: 2);
        Assert.True(Colours.IsDarkBlue(p.ColourAt(board, p.GoalInset(16))), "the blue goal is drawn in the colour-blind palette's dark blue");
        Assert.Contains("name=\"palette\" value=\"1\"", File.ReadAllText(Path.Combine(_dataDir, "QUARVEL.xml")));
        p.Game.AssertNoUnexpectedErrors();
    }
}
