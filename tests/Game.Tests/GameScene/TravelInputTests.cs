// Input during a travel on the real scene: a key ends the travel and acts on the screen that arrives; a click ends it and presses nothing.
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Runs the assembled game over a temporary data directory, sets a glide or a carousel step going,
/// and sends input into it before it ends. Screens tells which screen is current, which is in front
/// and whether a travel is under way, while the carousel's issueCommand marks a level step still
/// running. Input sent through Host.Headless() waits for the next frame, whereas run.Key and
/// run.Press have taken effect by the time they return. The data directory is declared before the
/// run, so the run is disposed first and the directory outlives it.
/// </summary>
public sealed class TravelInputTests
{
    /// <summary>Each Escape comes while the camera still travels from the last one: in frames of their own, or all in one.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_escapes_from_a_board_reach_the_title(bool oneFrame)
    {
        // The way back has three stops, level grid, packs and title, so three Escapes are just
        // enough: if one were swallowed by the travel it interrupts, the game would end on the
        // packs.
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();

        if (oneFrame)
        {
            for (int i = 0; i < 3; i++)
            {
                // Only queues the key; with no frame stepped in between, the single frame below
                // has to work through all three in order.
                run.Host.Headless().Key(Key.Escape);
            }

            run.Frames(1);
        }
        else
        {
            run.Key(Key.Escape);
            run.Key(Key.Escape);
            run.Key(Key.Escape);
        }

        // Current is checked before Settle, so the third Escape must have chosen the title
        // already; Front is checked once the camera has come to rest.
        Assert.Equal(ScreenId.Title, run.Screens.Current?.Id);
        run.Settle(ScreenId.Title);
        Assert.Equal(ScreenId.Title, run.Screens.Front?.Id);
        // Leaving the board must also clear it: entries may be null, but none may still be an
        // active piece.
        Assert.DoesNotContain(run.Gm.currentPieces, p => p != null && p.ActiveSelf);
        run.AssertClean();
    }

    [Fact]
    public void A_click_during_a_glide_ends_it_and_presses_nothing_and_a_later_one_lands()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.Press(ScreenLayout.Title.Play);
        run.Frames(3);
        // Guards the test: had the glide ended by now, the press below would be an ordinary one
        // and would open PAWN.
        Assert.True(run.Screens.Travelling);

        // Where PAWN will be once the camera is there: the click only puts the camera there.
        run.Press(ScreenLayout.Packs.Row(0));
        Assert.True(run.IsOn(ScreenId.PackSelection));
        Assert.True(run.Screens.CameraAtRest);

        // A second click at once was aimed at the moving picture too; one a moment later is the player's.
        run.Press(ScreenLayout.Packs.Row(0));
        // The second of waiting gives a wrongly accepted click time to show its effect, and sets
        // the next press well apart from the glide, so that one must open the level grid.
        run.Host.StepSeconds(1f);
        Assert.Equal(ScreenId.PackSelection, run.Screens.Front?.Id);
        run.PressAndSettle(ScreenLayout.Packs.Row(0), ScreenId.LevelGrid);
        run.AssertClean();
    }

    [Fact]
    public void A_touch_during_a_glide_ends_it_as_a_click_does()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.Press(ScreenLayout.Title.Play);
        run.Frames(3);

        // The touch is aimed at PAWN's row as well, so staying on the pack screen shows that it
        // ended the glide without pressing.
        run.Host.Headless().Touch(ScreenLayout.ViewPoint(ScreenLayout.Packs.Row(0)));
        run.Frames(1);

        Assert.True(run.IsOn(ScreenId.PackSelection));
        run.Host.StepSeconds(1f);
        Assert.Equal(ScreenId.PackSelection, run.Screens.Front?.Id);
        run.AssertClean();
    }

    [Fact]
    public void A_click_during_the_carousels_glide_ends_the_step_on_the_next_level_and_presses_no_arrow()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        run.Press(ScreenLayout.Board.Next);
        run.Frames(4);
        Assert.True(run.Carousel.issueCommand);

        // Aims at the Next arrow as Board2 lays it out; taken as a press, it would start another
        // step and set issueCommand again.
        run.PressOnScreen(ScreenId.Board2, ScreenLayout.Board.Next);

        Assert.False(run.Carousel.issueCommand);
        Assert.True(run.IsOn(ScreenId.Board1));
        Assert.Equal(LevelCatalog.PawnLevels[1], run.Gm.currentLevel);
        // The level is checked again after a second, because a step wrongly begun by the click
        // would reach A3 only after some frames.
        run.Host.StepSeconds(1f);
        Assert.Equal(LevelCatalog.PawnLevels[1], run.Gm.currentLevel);
        run.AssertClean();
    }

    [Fact]
    public void A_key_during_the_hold_after_a_clear_opens_the_next_level_at_once_and_acts_on_it()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        run.SolveByPresses();
        Assert.True(run.Carousel.waitBeforeCountdown > 0f, "the hold after the clear");
        // Queued without a step, so pressedAt is the time before the frame that takes the key in.
        run.Host.Headless().Key(Key.PageDown);
        double pressedAt = run.Now;

        // A2 arrives at once, and the key acts on it: the step on to A3 sets off.
        run.Frames(1);
        Assert.Equal(LevelCatalog.PawnLevels[1], run.Gm.currentLevel);
        Assert.False(run.Layout.levelClear!.ActiveSelf);
        Assert.True(run.Carousel.issueCommand);
        // The selection already names A3, counted from zero as level 2, while currentLevel stays
        // on A2 until the step is over.
        Assert.Equal(GameRun.CellOf(0, 2), run.Gm.selectedLevel);
        double arrivedAt = run.StepUntil(() => !run.Carousel.issueCommand, 2f, "the step to A3");
        Assert.Equal(LevelCatalog.PawnLevels[2], run.Gm.currentLevel);
        Assert.True(arrivedAt - pressedAt < 1.0, $"A3 came {arrivedAt - pressedAt:0.00} s after the key");
        run.AssertClean();
    }

    [Fact]
    public void Enter_during_the_glides_opens_the_focused_pack_and_then_the_focused_tile()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        // Tab gives Play the focus, without which the first Enter would have nothing to press.
        run.Key(Key.Tab);
        run.Key(Key.Enter);
        Assert.True(run.Screens.Travelling, "Play sets off for the packs");

        // Sent while the camera still moves to the packs, so it must act on the arriving screen's
        // focus, and so must the Enter after it.
        run.Key(Key.Enter);
        Assert.Equal(ScreenId.LevelGrid, run.Screens.Current?.Id);
        run.Key(Key.Enter);
        Assert.Equal(ScreenId.Board1, run.Screens.Current?.Id);
        run.Settle(ScreenId.Board1);
        // A1 is cell 2 of its pack, not cell 0, because the first two cells of PAWN's row of
        // levels are empty.
        Assert.Equal((0, 2), (run.Gm.selectedLevelPack, run.Gm.selectedLevel));
        Assert.Equal(LevelCatalog.PawnLevels[0], run.Gm.currentLevel);
        run.AssertClean();
    }

    [Fact]
    public void A_key_the_game_does_not_answer_still_ends_the_opening_glide()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForGameScene();
        run.Frames(2);
        // Makes sure the opening glide is still running, so that arriving at the title below is
        // the key's doing.
        Assert.False(run.IsOn(ScreenId.Title));

        run.Key(Key.Q);

        Assert.True(run.IsOn(ScreenId.Title));
        Assert.Equal(0f, run.Gm.openingFade!.Opacity);
        run.AssertClean();
    }

    [Fact]
    public void During_a_travel_the_rating_prompt_on_the_camera_takes_the_keys_and_the_travel_goes_on_beneath_it()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        run.Gm.levelPacksProgress[1] = "EEOOOEEOOOEEOOOEEEOOXEEEE"; // 11 ROOK levels and 8 PAWN levels: A1 is the 20th clear
        // Cell 2, A1's own, stays X so that the solve is what clears it: the O's here come to 2 +
        // 3 + 3 = 8, which makes 19 with ROOK's.
        run.Gm.levelPacksProgress[0] = "EEXOOEEOOOEEOOOEEEEEEEEEE";
        run.SolveByPresses();
        run.StepUntil(() => run.Screens.Front?.Id == ScreenId.RatingPrompt, 2f, "the rating prompt");
        Assert.True(run.Screens.Travelling);

        // Without the prompt in front this Escape would end the travel, as in the tests above.
        run.Key(Key.Escape);

        Assert.True(run.Screens.Travelling, "the step after the clear goes on");
        run.StepUntil(() => run.Screens.Front?.Id != ScreenId.RatingPrompt, 3f, "the prompt's fade-out");
        run.StepUntil(() => !run.Carousel.issueCommand, 3f, "the end of the step");
        Assert.Equal(LevelCatalog.PawnLevels[1], run.Gm.currentLevel);
        run.AssertClean();
    }
}
