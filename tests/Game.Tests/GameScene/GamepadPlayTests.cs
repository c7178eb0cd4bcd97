// The real game played with a gamepad, its buttons injected through the headless backend as a pad's would come.
using Quarvel.Engine;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Plays the assembled game with a gamepad and checks where its buttons lead. A test makes a data
/// directory, then a run on it, waits for the title, sends buttons through the run's host and reads
/// the game's state back. PadAndSettle covers moves between screens and CursorTo moves on a board,
/// while Lines and Shown give the expected and the displayed text of the keys card. Using
/// declarations are released in reverse order, so the run is disposed before its directory.
/// AssertClean comes last, so that a logged error fails a test whose play came out right.
/// </summary>
public sealed class GamepadPlayTests
{
    /// <summary>
    /// CursorPath answers in arrow keys, and CursorTo looks up the pad button for them here; a key
    /// outside these four would throw.
    /// </summary>
    private static readonly Dictionary<Key, PadButton> DPad = new()
    {
        [Key.Up] = PadButton.DPadUp,
        [Key.Down] = PadButton.DPadDown,
        [Key.Left] = PadButton.DPadLeft,
        [Key.Right] = PadButton.DPadRight,
    };

    [Fact]
    public void Pad_buttons_drive_pawn_a1_from_the_title_to_a_clear()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();

        // The first button only brings the ring up; A presses what it is on, as a click does.
        run.Host.PressPad(PadButton.StickDown);
        Assert.Equal("Play", run.FocusedName());
        // Nothing moves the ring between these three presses, so they also prove that the pack
        // list and the grid start their focus on PAWN and on A1, which is cell 2.
        PadAndSettle(run, PadButton.A, ScreenId.PackSelection);
        PadAndSettle(run, PadButton.A, ScreenId.LevelGrid);
        PadAndSettle(run, PadButton.A, ScreenId.Board1);
        Assert.Equal((0, 2), (run.Gm.selectedLevelPack, run.Gm.selectedLevel));

        // The whole solution is worked out once from the untouched level and then replayed move by
        // move.
        var result = new LevelSolver().Solve(run.Gm.currentLevel!, run.Gm.currentLevelSolution!);
        foreach (var move in result.Moves)
        {
            // The same check as in SolveByPresses: a knight that auto-select has already picked up
            // needs only the press on its target.
            bool marked = run.Gm.currentSelectedPiece == move.From && "TUVFGHPQR".Contains(run.Gm.currentLevel![move.To]);
            if (!marked)
            {
                CursorTo(run, move.From);
                run.Host.PressPad(PadButton.A);
            }

            CursorTo(run, move.To);
            run.Host.PressPad(PadButton.A);
        }

        // The banner and the progress are read two frames after the last press, not at once.
        run.Host.StepFrames(2);
        Assert.True(run.Layout.levelClear!.ActiveSelf, "the level-clear banner shows");
        Assert.Equal('O', run.Gm.levelPacksProgress[0][2]);
        Assert.Equal(InputDevice.Gamepad, run.Screens.LastDevice);
        run.AssertClean();
    }

    [Fact]
    public void On_a_board_y_undoes_x_hints_and_the_shoulders_step_through_the_pack()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        string start = run.Gm.currentLevel!;
        // Solved before the board is touched, so that the first move is legal from the start
        // position and gives undo exactly one move to take back.
        var move = new LevelSolver().Solve(start, run.Gm.currentLevelSolution!).Moves[0];
        run.PressSquare(move.From);
        run.PressSquare(move.To);
        Assert.Equal(1, MovesController.instance!.currentSize);

        run.Host.PressPad(PadButton.Y);
        Assert.Equal(0, MovesController.instance!.currentSize);
        // Outlines are stripped before comparing, so a knight left marked after the undo does not
        // count as a difference.
        Assert.Equal(start, BoardRules.ClearOutlines(run.Gm.currentLevel!));

        run.Host.PressPad(PadButton.X);
        run.StepUntil(() => run.Find("World/Board1/Piece Anchors/Hint Knight").ActiveSelf, 5f, "the hint's marks");

        run.Host.PressPad(PadButton.RightShoulder);
        // The step is over once the carousel's issueCommand is false again; only then is the level
        // compared. PawnLevels counts levels, not grid cells: A1 is cell 2 but index 0, and A2 is
        // index 1.
        run.StepUntil(() => !run.Carousel.issueCommand, 2f, "the step to A2");
        Assert.Equal(LevelCatalog.PawnLevels[1], run.Gm.currentLevel);
        run.Host.PressPad(PadButton.LeftShoulder);
        run.StepUntil(() => !run.Carousel.issueCommand, 2f, "the step back to A1");
        Assert.Equal(LevelCatalog.PawnLevels[0], run.Gm.currentLevel);
        run.AssertClean();
    }

    [Fact]
    public void Start_opens_the_options_from_a_board_and_b_leads_back_to_the_same_level()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        string level = run.Gm.currentLevel!;

        run.Host.PressPad(PadButton.Start);
        run.Settle(ScreenId.Options);
        Assert.Equal(ScreenId.Options, run.Screens.Front?.Id);
        // Options opened from a board must lead back to that board and not to the title, which is
        // what B relies on below.
        Assert.Equal(ScreenId.Board1, run.Screens.Front!.LeadsBackTo?.Id);

        run.Host.PressPad(PadButton.B);
        run.Settle(ScreenId.Board1);
        Assert.Equal(ScreenId.Board1, run.Screens.Front?.Id);
        Assert.Equal(level, run.Gm.currentLevel);
        // The level string could match with nothing on show, so the drawn pieces are looked at
        // too.
        Assert.NotEmpty(run.DrawnOn(1));
        run.AssertClean();
    }

    [Fact]
    public void The_keys_card_lists_the_key_maps_keys_or_the_pads_buttons_for_what_was_used_last()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        // Find also returns hidden objects, so the card can be fetched once while closed and read
        // again after it opens.
        var card = run.Find("Main Camera/Keys Card");

        run.Host.PressPad(PadButton.Select);
        Assert.True(card.ActiveSelf);
        Assert.Equal(ScreenId.KeysCard, run.Screens.Front?.Id);
        Assert.Equal(Lines(InputDevice.Gamepad), Shown(card));

        // A key while the card is open turns it to the keyboard's keys; F1 then closes it as Close does.
        run.Key(Key.Tab);
        Assert.Equal(Lines(InputDevice.Keyboard), Shown(card));
        run.Key(Key.F1);
        Assert.False(card.ActiveSelf);
        Assert.Equal(ScreenId.Title, run.Screens.Front?.Id);

        // Opened by a key this time, the card starts on the keyboard's lines, and the pad's B
        // still closes it.
        run.Key(Key.F1);
        Assert.True(card.ActiveSelf);
        Assert.Equal(Lines(InputDevice.Keyboard), Shown(card));
        run.Host.PressPad(PadButton.B);
        Assert.False(card.ActiveSelf);
        run.AssertClean();
    }

    /// <summary>
    /// Reduced to pairs of key and effect, so that comparing with Shown checks the texts, their
    /// pairing and their order.
    /// </summary>
    private static (string, string)[] Lines(InputDevice device) => KeyGuide.CardLines(device).Select(l => (l.Keys, l.Does)).ToArray();

    // The card's lines as they read now, blank ones left out.
    private static (string, string)[] Shown(GameObject card)
    {
        // Labels are looked up by object name, so two labels of the same name under the card would
        // throw here.
        var labels = card.GetComponentsInChildren<TextLabel>().ToDictionary(l => l.GameObject.Name, l => l.Text);
        // Rows 0 to 19 are tried in order. "Keys 3" is paired with "Does 3"; a row with no keys
        // label or an empty one is dropped, but a row with keys must have its "Does" label or the
        // lookup throws.
        return Enumerable.Range(0, 20).Where(i => labels.TryGetValue($"Keys {i}", out var keys) && keys != "")
            .Select(i => (labels[$"Keys {i}"], labels[$"Does {i}"])).ToArray();
    }

    /// <summary>
    /// Fails through Settle when the camera has not come to rest on the screen within 8 s of game
    /// time.
    /// </summary>
    private static void PadAndSettle(GameRun run, PadButton button, ScreenId screen)
    {
        run.Host.PressPad(button);
        run.Settle(screen);
    }

    private static void CursorTo(GameRun run, int square)
    {
        // The path depends on the level as it stands as well as on both squares, so it is asked
        // for anew on each call and never kept across a move.
        foreach (var key in CursorPath.Keys(run.Gm.currentLevel!, run.Focus().CursorSquare, square)!)
        {
            run.Host.PressPad(DPad[key]);
        }

        // Checked here so that a wrong path fails at once, not later as a puzzling move.
        Assert.Equal(square, run.Focus().CursorSquare);
    }
}
