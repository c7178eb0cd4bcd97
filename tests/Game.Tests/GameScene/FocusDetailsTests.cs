// Details of the keys' focus found in play: where it starts when a screen comes back, and never two highlights at once.
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Plays the title screen, two screens it opens and the keys card with keys, clicks and pointer
/// moves, then reads which control holds the focus and whether its ring shows. What shows depends
/// on the device that acted last: a key brings the ring, a pointer move takes it away. Each test
/// makes its data directory before its run, waits for the title and ends with the run's clean
/// check.
/// </summary>
public sealed class FocusDetailsTests
{
    [Theory]
    [InlineData(ScreenId.Statistics)]
    [InlineData(ScreenId.Options)]
    public void Back_on_a_screen_the_focus_starts_on_the_control_a_click_left_it_from(ScreenId screen)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        // Starting the focus on Play means that finding it on another control later can only come
        // from the visit to that screen.
        run.Key(Key.Tab);
        Assert.Equal("Play", run.FocusedName());

        run.OpenScreen(screen);
        run.KeyAndSettle(Key.Escape, ScreenId.Title);
        run.Key(Key.Down); // the first key after the mouse only brings the ring back
        Assert.Equal(screen.ToString(), run.FocusedName());
        run.AssertClean();
    }

    [Fact]
    public void The_ring_and_the_hover_look_never_show_at_once()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        var play = run.Find("World/Title/Play");
        var resting = play.LocalScale;
        run.Host.Headless().MovePointer(ScreenLayout.ViewPoint(ScreenLayout.Title.Play));
        run.Frames(1);
        Assert.True(play.LocalScale.X > resting.X, "the pointer over Play grows it");

        run.Key(Key.Tab);
        Assert.True(run.Focus().RingShown);
        Assert.Equal(resting, play.LocalScale);

        // The pointer has rested over Play since before Tab, so a real move is needed to bring the
        // hover look back; 20 units sideways still lands on the button.
        run.Host.Headless().MovePointer(ScreenLayout.ViewPoint(ScreenLayout.Title.Play + new Vector2(20, 0)));
        run.Frames(1);
        Assert.False(run.Focus().RingShown);
        Assert.True(play.LocalScale.X > resting.X, "the hover look is back with the mouse");
        run.AssertClean();
    }

    [Fact]
    public void Closing_the_keys_card_with_escape_brings_the_ring_back_on_the_button_that_opened_it()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.PressAndSettle(ScreenLayout.Title.Tutorial, ScreenId.Board4);
        var card = run.Find("Main Camera/Keys Card");
        run.Key(Key.Tab);
        // Tabs on from wherever the focus starts, so the order of the controls does not matter;
        // the loop ends only on a control named Keys.
        while (run.FocusedName() != "Keys")
        {
            run.Key(Key.Tab);
        }

        run.Key(Key.Enter);
        Assert.True(card.ActiveSelf);
        run.Key(Key.Escape);
        run.Frames(1);

        Assert.False(card.ActiveSelf);
        Assert.True(run.Focus().RingShown);
        Assert.Equal("Keys", run.FocusedName());
        run.AssertClean();
    }
}
