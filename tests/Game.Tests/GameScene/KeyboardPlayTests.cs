// The whole game by keyboard on the real scene: focus, the board cursor, the shortcuts and Escape.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Plays the assembled game from the keyboard and checks the focus ring, the board cursor, the
/// shortcuts and the way back with Escape. A test starts at the title or, through OpenA1ByKeys, on
/// the first PAWN level, sends keys to the run and reads the focused control's name, the screen or
/// the level string. Walk records where the focus goes over a series of presses, and FindPrompt
/// looks for the rating prompt. With no ring on show, the first key only brings it up, so the tests
/// spend one key on that before they count moves.
/// </summary>
public sealed class KeyboardPlayTests
{
    [Fact]
    public void Pawn_A1_is_solved_from_the_title_screen_by_keys_alone()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();

        // The first key only brings the ring up on the screen's first control.
        run.Key(Key.Down);
        Assert.Equal("Play", run.FocusedName());
        Assert.True(run.Focus().RingShown);
        run.KeyAndSettle(Key.Enter, ScreenId.PackSelection);
        Assert.Equal("PAWN", run.FocusedName());
        run.KeyAndSettle(Key.Enter, ScreenId.LevelGrid);
        Assert.Equal("Cell 2", run.FocusedName());
        // Space is used here and Enter above, so both keys are shown to press the focused control.
        run.KeyAndSettle(Key.Space, ScreenId.Board1);
        Assert.Equal((0, 2), (run.Gm.selectedLevelPack, run.Gm.selectedLevel));

        // The cursor starts on the first knight of the level.
        Assert.Equal(run.Gm.currentLevel!.IndexOfAny("ABYJKLMNO".ToCharArray()), run.Focus().CursorSquare);
        run.SolveByKeys();
        run.Host.StepFrames(2);
        Assert.True(run.Layout.levelClear!.ActiveSelf, "the level-clear banner shows");
        Assert.Equal('O', run.Gm.levelPacksProgress[0][2]);
        run.AssertClean();
    }

    /// <summary>(key, modifiers, what it should do after one move: "undo", "redo" or "restart").</summary>
    public static TheoryData<Key, KeyModifiers, string> HistoryKeys => new()
    {
        { Key.U, KeyModifiers.None, "undo" },
        { Key.Z, KeyModifiers.None, "undo" },
        { Key.Z, KeyModifiers.Control, "undo" },
        { Key.Y, KeyModifiers.None, "redo" },
        { Key.Y, KeyModifiers.Control, "redo" },
        { Key.Z, KeyModifiers.Control | KeyModifiers.Shift, "redo" },
        { Key.R, KeyModifiers.None, "restart" },
    };

    /// <summary>
    /// Makes one move by keys, presses the key under test and compares the level with a string kept
    /// from before. The cases differ only in the state they need first and the string they must
    /// come back to.
    /// </summary>
    [Theory]
    [MemberData(nameof(HistoryKeys))]
    public void The_history_keys_undo_redo_and_restart_as_their_buttons_do(Key key, KeyModifiers modifiers, string does)
    {
        using var data = new TempDataDirectory();
        using var run = OpenA1ByKeys();
        string start = run.Gm.currentLevel!;
        // The solver's first move is used because it is certain to be legal from the start
        // position.
        var move = new Quarvel.Game.Tests.Support.LevelSolver().Solve(start, run.Gm.currentLevelSolution!).Moves[0];
        run.CursorTo(move.From);
        run.Key(Key.Enter);
        run.CursorTo(move.To);
        run.Key(Key.Enter);
        string moved = run.Gm.currentLevel!;
        Assert.NotEqual(start, moved);

        // Redo has nothing to bring back until a move was undone, so one is undone first.
        if (does == "redo")
        {
            run.Key(Key.U);
            Assert.NotEqual(moved, run.Gm.currentLevel);
        }

        // Taken after that preparation: for an undo case it equals the moved level, for a redo
        // case the level after the undo.
        string before = run.Gm.currentLevel!;
        run.Key(key, modifiers);

        switch (does)
        {
            case "undo":
                // The raw strings must differ, which rules out a key that did nothing; the
                // position is then compared through MakeMetaLevel, so what that leaves out may
                // differ from the start.
                Assert.NotEqual(before, run.Gm.currentLevel);
                Assert.Equal(BoardRules.MakeMetaLevel(start), BoardRules.MakeMetaLevel(run.Gm.currentLevel!));
                break;
            case "redo":
                Assert.Equal(BoardRules.MakeMetaLevel(moved), BoardRules.MakeMetaLevel(run.Gm.currentLevel!));
                break;
            // A restart is held to more than an undo: the raw level string must be the starting
            // one, character for character.
            default:
                Assert.Equal(start, run.Gm.currentLevel);
                break;
        }

        run.AssertClean();
    }

    /// <summary>
    /// A case names only the forward key; its partner is derived, PageUp for PageDown and the left
    /// bracket for the right one.
    /// </summary>
    [Theory]
    [InlineData(Key.PageDown)]
    [InlineData(Key.RightBracket)]
    public void Next_and_previous_keys_step_through_the_pack_where_the_arrow_is_shown(Key next)
    {
        using var data = new TempDataDirectory();
        using var run = OpenA1ByKeys();
        Key previous = next == Key.PageDown ? Key.PageUp : Key.LeftBracket;

        // A1 is the pack's first level: no arrow back, so its key does nothing.
        run.Key(previous);
        run.Host.StepSeconds(1f);
        Assert.Equal(2, run.Gm.selectedLevel);

        run.Key(next);
        // The selected level changes before the step has played out, so two more seconds pass
        // before the camera and the cursor are checked.
        run.StepUntil(() => run.Gm.selectedLevel != 2, 1f, "the step to the next level");
        run.Host.StepSeconds(2f);
        Assert.True(run.IsOn(ScreenId.Board1));
        // Kept as found, so that the step back can be recognised by the selection leaving this
        // cell.
        int second = run.Gm.selectedLevel;
        Assert.Equal(run.Gm.currentLevel!.IndexOfAny("ABYJKLMNO".ToCharArray()), run.Focus().CursorSquare);

        run.Key(previous);
        run.StepUntil(() => run.Gm.selectedLevel != second, 1f, "the step back");
        Assert.Equal(2, run.Gm.selectedLevel);
        run.AssertClean();
    }

    [Fact]
    public void Escape_goes_back_screen_by_screen_from_a_board_to_the_title_and_there_does_nothing()
    {
        using var data = new TempDataDirectory();
        using var run = OpenA1ByKeys();

        run.KeyAndSettle(Key.Escape, ScreenId.LevelGrid);
        run.KeyAndSettle(Key.Escape, ScreenId.PackSelection);
        run.KeyAndSettle(Key.Escape, ScreenId.Title);
        // The title has no screen to go back to. The second of play would show a late move, and
        // IsQuitting shows that Escape does not close the game either.
        run.Key(Key.Escape);
        run.Host.StepSeconds(1f);
        Assert.True(run.IsOn(ScreenId.Title));
        Assert.False(run.Host.IsQuitting);
        run.AssertClean();
    }

    [Fact]
    public void Tab_and_the_arrows_walk_the_title_screen_in_reading_order()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        // The order Tab should follow. Entries 1 and 2 are the pair under "Play", which Down and
        // Up pass by.
        string[] order = ["Play", "Enter a Code", "Fresh Board", "How to Play", "Statistics", "Achievements", "Options", "Quit"];

        run.Key(Key.Tab);
        Assert.Equal(order[0], run.FocusedName());
        // Eight Tabs from "Play" visit the other seven controls and wrap round to "Play".
        Assert.Equal(order.Skip(1).Append(order[0]), Walk(run, Key.Tab, KeyModifiers.None, order.Length));
        // Backwards the wrap comes first, from "Play" to "Quit", and the eighth step ends on
        // "Play" again.
        Assert.Equal(["Quit", "Options", "Achievements", "Statistics", "How to Play", "Fresh Board", "Enter a Code", "Play"], Walk(run, Key.Tab, KeyModifiers.Shift, order.Length));
        // Down goes straight down the column; the pair under "Play" is reached sideways, as a pad's D-pad does.
        Assert.Equal(order.Skip(3), Walk(run, Key.Down, KeyModifiers.None, order.Length - 3));
        // The arrows do not wrap as Tab does: Down on the last control stays there.
        run.Key(Key.Down);
        Assert.Equal("Quit", run.FocusedName());
        Assert.Equal(["Options", "Achievements", "Statistics", "How to Play", "Play"], Walk(run, Key.Up, KeyModifiers.None, 5));
        Assert.Equal(["Enter a Code"], Walk(run, Key.Left, KeyModifiers.None, 1));
        Assert.Equal(["Play", "Fresh Board"], Walk(run, Key.Right, KeyModifiers.None, 2));
        // Down from "Fresh Board", the right one of the pair, joins the column again at "How to
        // Play".
        Assert.Equal(["How to Play", "Statistics", "Achievements", "Options", "Quit"], Walk(run, Key.Down, KeyModifiers.None, 5));

        // Enter presses the focused control as a click does.
        run.Key(Key.Up);
        // The Up before this moved the focus from "Quit" to "Options".
        run.KeyAndSettle(Key.Enter, ScreenId.Options);
        run.AssertClean();
    }

    [Fact]
    public void On_the_options_screen_the_focus_reads_row_by_row_and_the_arrows_go_sideways_within_a_row()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.PressAndSettle(ScreenLayout.Title.Options, ScreenId.Options);

        run.Key(Key.Tab);
        Assert.Equal("Mute", run.FocusedName());
        // Seven controls after "Mute" and the wrap back to it make eight steps.
        Assert.Equal(["Palette Previous", "Palette Next", "Auto Select Toggle", "Motion Toggle", "Full Screen Toggle", "Delete All Data", "Back", "Mute"], Walk(run, Key.Tab, KeyModifiers.None, 8));
        // Down from "Mute" lands on the right-hand palette button, so Left is needed to reach the
        // other one. From there Down goes on to the next row and not to its neighbour.
        Assert.Equal(["Palette Next"], Walk(run, Key.Down, KeyModifiers.None, 1));
        Assert.Equal(["Palette Previous"], Walk(run, Key.Left, KeyModifiers.None, 1));
        Assert.Equal(["Auto Select Toggle", "Motion Toggle", "Full Screen Toggle", "Delete All Data"], Walk(run, Key.Down, KeyModifiers.None, 4));

        // Space presses like a click: the sound goes off.
        run.Key(Key.Up);
        run.Key(Key.Up);
        run.Key(Key.Up);
        run.Key(Key.Up);
        run.Key(Key.Up);
        // Five Ups climb from "Delete All Data" over the full screen, motion and auto-select
        // toggles and the palette row to "Mute".
        Assert.Equal("Mute", run.FocusedName());
        run.Key(Key.Space);
        Assert.True(SoundController.mute);
        run.AssertClean();
    }

    /// <summary>
    /// One Escape may close only one thing: the first takes the dialog away with the options still
    /// in front, the second leaves the options.
    /// </summary>
    [Fact]
    public void Escape_closes_the_delete_confirmation_as_its_cancel_button_does_and_then_leaves_the_options()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.PressAndSettle(ScreenLayout.Title.Options, ScreenId.Options);
        run.Press(ScreenLayout.Options.DeleteAll);
        var confirm = run.Find("World/Options/Confirm Delete");
        Assert.True(confirm.ActiveSelf);

        // Inside the dialog only its two answers can be focused.
        run.Key(Key.Tab);
        // The dialog was opened by a click here, and either answer will do; the test below pins
        // the start to "Cancel" when it is opened by keys.
        Assert.Contains(run.FocusedName(), new[] { "Delete", "Cancel" });
        run.Key(Key.Escape);
        Assert.False(confirm.ActiveSelf);
        Assert.True(run.IsOn(ScreenId.Options));
        run.KeyAndSettle(Key.Escape, ScreenId.Title);
        run.AssertClean();
    }

    // Two quick Enters on "Delete All Data" must not wipe the progress: the dialog's keys start on Cancel. Back on
    // a screen, the keys pick up on the control that left it, the dialog's opener and the title's Options alike.
    [Fact]
    public void The_delete_dialog_starts_the_keys_on_cancel_and_each_screen_gets_its_focus_back()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        // Cells 2 to 4 count as cleared, so a wipe would change this string and the comparison
        // after the second Enter would fail.
        run.Gm.levelPacksProgress[0] = "EEOOOEEXXXEEXXXEEEEEEEEEE";
        run.Key(Key.Tab);
        Assert.Equal(["How to Play", "Statistics", "Achievements", "Options"], Walk(run, Key.Down, KeyModifiers.None, 4));
        run.KeyAndSettle(Key.Enter, ScreenId.Options);
        run.Frames(1);
        // Reached by keys, the screen shows its focus without a further key; the extra frame
        // before this lets the focus follow the camera's arrival.
        Assert.Equal("Mute", run.FocusedName());
        // Shift+Tab from the first control wraps to the last, "Back", and then reaches the delete
        // button.
        Assert.Equal(["Back", "Delete All Data"], Walk(run, Key.Tab, KeyModifiers.Shift, 2));

        run.Key(Key.Enter);
        run.Frames(1);
        var confirm = run.Find("World/Options/Confirm Delete");
        Assert.True(confirm.ActiveSelf);
        Assert.Equal("Cancel", run.FocusedName());
        // The second of the two Enters: it lands on "Cancel", so the dialog closes and the
        // progress stays.
        run.Key(Key.Enter);
        run.Frames(1);

        Assert.False(confirm.ActiveSelf);
        Assert.Equal("EEOOOEEXXXEEXXXEEEEEEEEEE", run.Gm.levelPacksProgress[0]);
        Assert.Equal("Delete All Data", run.FocusedName());
        run.KeyAndSettle(Key.Escape, ScreenId.Title);
        run.Frames(1);
        Assert.Equal("Options", run.FocusedName());
        run.AssertClean();
    }

    [Fact]
    public void Escape_closes_the_rating_prompt_as_not_now_does()
    {
        using var data = new TempDataDirectory();
        using var run = OpenA1ByKeys();
        var gm = run.Gm;
        gm.levelPacksProgress[1] = "EEOOOEEOOOEEOOOEEEOOXEEEE"; // 11 ROOK levels and 9 PAWN levels: the 20th clear
        // Cell 2, A1 itself, is still open, so this row holds 8 clears and the two packs 19.
        // Solving A1 below makes the 9th here and the 20th in all.
        gm.levelPacksProgress[0] = "EEXOOEEOOOEEOOOEEEEEEEEEE";
        run.SolveByKeys();
        run.StepUntil(() => FindPrompt(run) is not null, 5f, "the rating prompt");
        run.Host.StepSeconds(1.2f);

        run.Key(Key.Escape);
        // Gone means that FindPrompt no longer finds the component in the scene, so the wait
        // covers the time the prompt takes to close.
        run.StepUntil(() => FindPrompt(run) is null, 3f, "the prompt's fade-out");
        run.AssertClean();
    }

    [Fact]
    public void The_ring_hides_while_the_mouse_is_used_and_the_first_key_after_only_brings_it_back()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.Key(Key.Tab);
        // The first Tab shows the ring on "Play", the second moves it to "Enter a Code", a control
        // other than the default, so that the return can be told from a fresh start.
        run.Key(Key.Tab);
        Assert.Equal("Enter a Code", run.FocusedName());

        run.Host.Headless().MovePointer(new System.Numerics.Vector2(30, 30));
        run.Host.StepFrames(1);
        Assert.False(run.Focus().RingShown);
        // No name is given while the ring is hidden, yet the control is remembered, as the Enter
        // below shows.
        Assert.Null(run.FocusedName());

        run.Key(Key.Enter);
        Assert.True(run.Focus().RingShown);
        Assert.Equal("Enter a Code", run.FocusedName());
        run.Host.StepSeconds(1f);
        Assert.True(run.IsOn(ScreenId.Title), "the key that brought the ring back pressed nothing");
        run.AssertClean();
    }

    [Fact]
    public void The_keys_card_of_how_to_play_lists_every_key_and_Escape_closes_it_then_leaves_the_tutorial()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.PressAndSettle(ScreenLayout.Title.Tutorial, ScreenId.Board4);
        var card = run.Find("Main Camera/Keys Card");

        run.Key(Key.Tab);
        // Tabs on until "Keys" is focused, at most six more times, so its exact place in the order
        // does not matter. If it is not reached, the Enter below opens no card and the next check
        // fails.
        for (int tab = 0; tab < 6 && run.FocusedName() != "Keys"; tab++)
        {
            run.Key(Key.Tab);
        }

        run.Key(Key.Enter);
        Assert.True(card.ActiveSelf);
        var texts = card.GetComponentsInChildren<TextLabel>().Select(l => l.Text).ToArray();
        // Looks only for the presence of the texts, not for their order or pairing.
        Assert.All(KeyGuide.CardLines(InputDevice.Keyboard), line => Assert.Contains(line.Keys, texts));
        Assert.All(KeyGuide.CardLines(InputDevice.Keyboard), line => Assert.Contains(line.Does, texts));

        // While the card is open it is all the keys can reach.
        run.Key(Key.Tab);
        Assert.Equal("Close", run.FocusedName());
        run.Key(Key.Escape);
        Assert.False(card.ActiveSelf);
        run.KeyAndSettle(Key.Escape, ScreenId.Title);
        run.AssertClean();
    }

    /// <summary>
    /// Searches from the roots of the active scene; null when there is no prompt, which callers use
    /// as the sign that it has not come or has gone.
    /// </summary>
    private static GameObject? FindPrompt(GameRun run) =>
        run.Host.Scenes.ActiveScene!.RootObjects.SelectMany(r => r.GetComponentsInChildren<RateTheGame>()).FirstOrDefault()?.GameObject;

    /// <summary>
    /// Gives the focused name after each press, without the one it started from. ToArray matters:
    /// Select is lazy, and without it the keys would be pressed only when the result is read, and
    /// again on a second reading.
    /// </summary>
    private static string[] Walk(GameRun run, Key key, KeyModifiers modifiers, int steps) =>
        Enumerable.Range(0, steps).Select(_ =>
        {
            run.Key(key, modifiers);
            return run.FocusedName() ?? "(nothing)";
        }).ToArray();

    /// <summary>
    /// The caller must have made its data directory first, and it owns the run it gets. Tab only
    /// shows the ring on "Play"; the three Enters then take the default focus of the title, the
    /// pack list and the grid.
    /// </summary>
    private static GameRun OpenA1ByKeys()
    {
        var run = new GameRun();
        try
        {
            run.WaitForTitle();
            run.Key(Key.Tab);
            run.KeyAndSettle(Key.Enter, ScreenId.PackSelection);
            run.KeyAndSettle(Key.Enter, ScreenId.LevelGrid);
            run.KeyAndSettle(Key.Enter, ScreenId.Board1);
            return run;
        }
        catch
        {
            // The caller's using does not hold the run until this method returns, so a failure on
            // the way must dispose it here, which also resets the static state that GameRun sets.
            run.Dispose();
            throw;
        }
    }
}
