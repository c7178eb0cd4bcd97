// Every screen × every control: a press lands only on the screen in front, and only once the camera rests there.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

namespace Quarvel.Game.Tests.Screens;

/// <summary>
/// Presses the controls of the game's screens at four moments and checks that a screen which is not
/// in front, or is reached while the view still moves, ignores them. Cases pairs moments with
/// screens, Reach brings a fresh run to the moment, and the theory compares a GameStateSnapshot
/// from before the presses with one taken after each. The fact covers the opposite side, where the
/// title at rest accepts its press.
/// </summary>
public sealed class ScreenPressRuleTests
{
    public enum Moment
    {
        /// <summary>The camera rests on the title screen.</summary>
        TitleAtRest,

        /// <summary>The camera rests on PAWN A1.</summary>
        BoardAtRest,

        /// <summary>Play was pressed three frames ago: the camera travels from the title to the packs.</summary>
        TravelToPacks,

        /// <summary>Next was pressed on PAWN A1 three frames ago: the carousel glides to A2.</summary>
        CarouselGlide,
    }

    private static readonly ScreenId[] WithControls =
    [
        ScreenId.Title, ScreenId.PackSelection, ScreenId.LevelGrid, ScreenId.DailyGrid, ScreenId.Announcement,
        ScreenId.Board1, ScreenId.Board4, ScreenId.Options, ScreenId.Statistics, ScreenId.Tutorial,
    ];

    public static TheoryData<Moment, ScreenId> Cases()
    {
        var cases = new TheoryData<Moment, ScreenId>();
        foreach (var moment in Enum.GetValues<Moment>())
        {
            foreach (var screen in WithControls)
            {
                // Four moments by ten screens make 40 pairs; the two left out are those where a
                // press should work, so 38 remain. PackSelection stays in for TravelToPacks, and
                // Board1 for CarouselGlide, because the view is still moving then.
                bool inFrontAtRest = (moment, screen) is (Moment.TitleAtRest, ScreenId.Title) or (Moment.BoardAtRest, ScreenId.Board1);
                if (!inFrontAtRest)
                {
                    cases.Add(moment, screen);
                }
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_on_a_screen_not_in_front_or_during_a_travel_changes_nothing(Moment moment, ScreenId screen)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        Reach(run, moment);

        var controls = run.Screens[screen].Controls;
        // Without this, a screen with no controls would pass with nothing pressed.
        Assert.NotEmpty(controls);
        // Taken once and compared after each press, so a failure names the first control that
        // changed anything. The snapshot holds the camera, so stepping a frame inside the loop
        // would break the travelling moments.
        var before = GameStateSnapshot.Take(run);
        foreach (var control in controls)
        {
            run.Host.SendPress(control.GameObject);
            Assert.True(before == GameStateSnapshot.Take(run), $"pressing '{control.GameObject.Name}' of {screen} at {moment} changed the game");
        }

        run.AssertClean();
    }

    [Fact]
    public void The_screen_in_front_at_rest_takes_the_press()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        var title = run.Screens[ScreenId.Title];
        Assert.True(title.TakesPresses);
        Assert.Equal(["Play", "Enter a Code", "Fresh Board", "How to Play", "Statistics", "Achievements", "Options", "Quit"], title.Controls.Select(c => c.GameObject.Name));

        run.Host.SendPress(title.Controls[0].GameObject);
        Assert.Equal(ScreenId.PackSelection, run.Screens.Front?.Id);
        // Front has already changed at the press, before the camera arrives, so being in front and
        // taking presses are checked separately.
        Assert.False(run.Screens[ScreenId.PackSelection].TakesPresses);
        run.Settle(ScreenId.PackSelection);
        Assert.True(run.Screens[ScreenId.PackSelection].TakesPresses);
    }

    /// <summary>
    /// TitleAtRest needs no case because the caller has already waited for the title; a new Moment
    /// without a case would silently be tested there too.
    /// </summary>
    private static void Reach(GameRun run, Moment moment)
    {
        switch (moment)
        {
            case Moment.BoardAtRest:
                run.OpenPawnA1();
                break;
            case Moment.TravelToPacks:
                run.Press(ScreenLayout.Title.Play);
                run.Frames(2);
                break;
            case Moment.CarouselGlide:
                run.OpenPawnA1();
                run.Press(ScreenLayout.Board.Next);
                run.Frames(2);
                break;
        }
    }
}
