// Presses on the squares of a board: selecting, moving, deselecting, the redraw after each, and touches.
using Quarvel.Engine;
using Quarvel.Game.Tests.Support;
using static Quarvel.Game.Tests.Board.PlayScene;

namespace Quarvel.Game.Tests.Board;

/// <summary>
/// Plays single presses and touches on a running game and checks what they leave behind: the board
/// string, the selection fields, the move history and the drawn pieces. Most tests put a hand-made
/// board into the game manager through `StartWith`, then press squares by index, counted row by row
/// on the 5 × 5 board. A press runs one frame, so the redraw can be checked straight after it. In
/// the board strings A, B and Y are blue, red and yellow knights, T, U and V their outlines on
/// empty squares, C and D the blue and red goals.
/// </summary>
public sealed class SquareInputTests
{
    /// <summary>A solution no board in these tests reaches, so presses never clear the level.</summary>
    private static readonly string Unreachable = new('Z', 25);

    /// <summary>
    /// Writes the board straight into the game manager instead of opening a level through the
    /// grids, so a test can begin from a position no level has. The screen is shown last because a
    /// press lands only on the screen in front with the camera at rest. Auto-select stays as the
    /// game starts it, which is on; tests that need it off turn it off themselves.
    /// </summary>
    private static PlayScene StartWith(string board)
    {
        var play = Start();
        play.Gm.selectedLevelPack = 4;
        play.Gm.currentLevel = board;
        play.Gm.currentLevelSolution = Unreachable;
        play.Show(ScreenId.Board1);
        return play;
    }

    /// <summary>
    /// Pack 4 is a fixed pack, so its pieces are expected in area 1.
    /// </summary>
    private static (string Name, int Area, int Square) Marker(int square) => (NameOf(BoardPiece.SelectedPiece), 1, square);

    [Fact]
    public void Pressing_a_knight_marks_its_free_targets_and_draws_the_marker_on_it()
    {
        using var play = StartWith(Boards.With((0, 'A')));

        play.PressSquare(0);

        // Square 0 is the top left corner, where only two knight jumps stay on the board: one row
        // down and two across (7), two rows down and one across (11).
        Assert.Equal(Boards.With((0, 'A'), (7, 'T'), (11, 'T')), play.Gm.currentLevel);
        Assert.Equal(0, play.Gm.thereAreOutlinesFromThisPiece);
        Assert.Equal(0, play.Gm.currentSelectedPiece);
        // The order counts: pieces come in square order and the marker last, on top of the knight.
        Assert.Equal(
            [(NameOf(BoardPiece.BlueKnight), 1, 0), (NameOf(BoardPiece.BlueOutline), 1, 7), (NameOf(BoardPiece.BlueOutline), 1, 11), Marker(0)],
            play.Drawn());
    }

    [Fact]
    public void Pressing_a_marked_square_moves_the_knight_records_the_marked_board_and_keeps_it_selected()
    {
        using var play = StartWith(Boards.With((0, 'A')));
        play.PressSquare(0);
        string marked = play.Gm.currentLevel!;
        // Counted before the move so that only sounds played by the move itself are checked below.
        int sounds = play.Played.Count;

        play.PressSquare(7);

        Assert.Equal(Boards.With((7, 'A'), (0, 'T'), (4, 'T'), (10, 'T'), (14, 'T'), (16, 'T'), (18, 'T')), play.Gm.currentLevel);
        // The history keeps the board as it stood before the move, outlines included, not a
        // cleaned copy.
        Assert.Equal([marked], play.History.moves);
        Assert.Equal(1, play.History.currentSize);
        Assert.Contains(Assert.Single(play.Played.Skip(sounds)).Clip, play.PutPieceClips);
        Assert.Equal(1, play.Gm.piecesMoved);
        Assert.Equal(7, play.Gm.currentSelectedPiece);
        Assert.Equal(7, play.Gm.thereAreOutlinesFromThisPiece);
        Assert.Equal(Marker(7), play.Drawn()[^1]);
        Assert.True(play.HistoryImages[0].ActiveSelf && play.HistoryImages[1].ActiveSelf);
    }

    [Fact]
    public void Without_auto_select_the_moved_knight_stays_selected_but_shows_neither_marks_nor_marker()
    {
        using var play = StartWith(Boards.With((0, 'A')));
        play.Gm.autoSelectPiece = false;
        play.PressSquare(0);

        play.PressSquare(7);

        // With auto-select off the new jumps are not outlined, yet the selection index still
        // follows the knight to 7.
        Assert.Equal(Boards.With((7, 'A')), play.Gm.currentLevel);
        Assert.Equal(7, play.Gm.currentSelectedPiece);
        Assert.Equal([(NameOf(BoardPiece.BlueKnight), 1, 7)], play.Drawn());

        // Still the selected knight: a press on it marks its jumps and shows the marker.
        play.PressSquare(7);
        Assert.Equal(Boards.With((7, 'A'), (0, 'T'), (4, 'T'), (10, 'T'), (14, 'T'), (16, 'T'), (18, 'T')), play.Gm.currentLevel);
        Assert.True(play.Gm.doubleClickSamePiece);
        Assert.Equal(Marker(7), play.Drawn()[^1]);
    }

    [Fact]
    public void A_knight_moves_onto_a_goal_of_the_other_colour_and_off_it_again()
    {
        using var play = StartWith(Boards.With((0, 'A'), (7, 'D')));

        play.PressSquare(0);
        // A blue outline over a red goal has one code of its own, P, so the goal is not lost while
        // it is marked.
        Assert.Equal('P', play.Gm.currentLevel![7]);

        play.PressSquare(7);
        // M is the blue knight standing on the red goal.
        Assert.Equal('M', play.Gm.currentLevel![7]);
        Assert.Equal('T', play.Gm.currentLevel[0]);
        // The knight and the goal under it are two pieces on one square. The marker is drawn there
        // too, after them, hence only the first two are compared.
        Assert.Equal([(NameOf(BoardPiece.BlueKnight), 1, 7), (NameOf(BoardPiece.RedGoal), 1, 7)], play.Drawn().Where(d => d.Square == 7).Take(2));

        play.PressSquare(0);
        // Square 7 is outlined again by auto-select after the move back, so the outlines are
        // cleared before comparing.
        Assert.Equal(Boards.With((0, 'A'), (7, 'D')), BoardRules.ClearOutlines(play.Gm.currentLevel!)); // it left its red goal bare
        Assert.Equal(2, play.Gm.piecesMoved);
    }

    [Theory]
    [InlineData('Y', 'E', true)]
    [InlineData('Y', 'C', false)]
    [InlineData('Y', 'D', false)]
    [InlineData('A', 'E', false)]
    public void Only_a_yellow_knight_moved_onto_an_empty_square_counts_as_touching_yellow(char knight, char target, bool touched)
    {
        using var play = StartWith(Boards.With((0, knight), (7, target)));

        play.PressSquare(0);
        play.PressSquare(7);

        Assert.Equal(touched, play.Gm.touchedYellow);
        // The knight moves in all four rows, so a false flag comes from the colour or the target
        // and not from a refused move.
        Assert.Equal(1, play.Gm.piecesMoved);
    }

    [Fact]
    public void Pressing_the_selected_knight_again_with_auto_select_drops_the_selection_and_the_next_press_selects_it_again()
    {
        using var play = StartWith(Boards.With((0, 'B')));
        play.PressSquare(0);

        play.PressSquare(0);
        Assert.Equal(Boards.With((0, 'B')), play.Gm.currentLevel);
        // -1 means that no square is selected.
        Assert.Equal(-1, play.Gm.currentSelectedPiece);
        Assert.False(play.Gm.doubleClickSamePiece);
        Assert.Equal([(NameOf(BoardPiece.RedKnight), 1, 0)], play.Drawn());

        play.PressSquare(0);
        Assert.Equal(Boards.With((0, 'B'), (7, 'U'), (11, 'U')), play.Gm.currentLevel);
        Assert.Equal(Marker(0), play.Drawn()[^1]);
    }

    [Fact]
    public void Pressing_the_selected_knight_again_without_auto_select_keeps_it_marked_until_a_later_press_with_auto_select()
    {
        using var play = StartWith(Boards.With((0, 'B')));
        play.Gm.autoSelectPiece = false;
        play.PressSquare(0);

        play.PressSquare(0);
        Assert.Equal(Boards.With((0, 'B'), (7, 'U'), (11, 'U')), play.Gm.currentLevel);
        // With auto-select off the second press leaves this flag set, and it waits for a later
        // press.
        Assert.True(play.Gm.doubleClickSamePiece);
        Assert.Equal(Marker(0), play.Drawn()[^1]);

        play.Gm.autoSelectPiece = true;
        // Square 20 is empty. Such a press would normally leave 20 as the selected square, but
        // here the waiting flag is used up first and the selection ends at -1.
        play.PressSquare(20);
        Assert.False(play.Gm.doubleClickSamePiece);
        Assert.Equal(-1, play.Gm.currentSelectedPiece); // the pending double press deselects whatever was pressed
    }

    [Theory]
    [InlineData('E')]
    [InlineData('C')]
    [InlineData('Z')]
    [InlineData('I')]
    [InlineData('W')]
    [InlineData('X')]
    public void A_press_on_a_square_without_knight_or_outline_drops_the_marks_and_draws_no_marker(char code)
    {
        using var play = StartWith(Boards.With((0, 'A'), (20, code)));
        play.PressSquare(0);

        play.PressSquare(20);

        Assert.Equal(Boards.With((0, 'A'), (20, code)), play.Gm.currentLevel);
        // The index takes the last pressed square even when no knight stands there, so it alone
        // does not prove that a knight is selected.
        Assert.Equal(20, play.Gm.currentSelectedPiece);
        Assert.DoesNotContain(play.Drawn(), d => d.Name == NameOf(BoardPiece.SelectedPiece));
        Assert.Equal(0, play.Gm.piecesMoved);
    }

    [Fact]
    public void Selecting_another_knight_clears_the_first_ones_marks()
    {
        using var play = StartWith(Boards.With((0, 'A'), (4, 'Y')));
        play.PressSquare(0);

        play.PressSquare(4);

        // Square 7 is a jump of both knights: its blue T has to become a yellow V, while 11,
        // reached only from square 0, goes back to empty.
        Assert.Equal(Boards.With((0, 'A'), (4, 'Y'), (7, 'V'), (13, 'V')), play.Gm.currentLevel);
        Assert.Equal(4, play.Gm.thereAreOutlinesFromThisPiece);
    }

    [Fact]
    public void A_touch_delivers_exactly_one_press_and_so_does_a_mouse_press()
    {
        using var play = StartWith(Boards.With((0, 'A')));
        int presses = 0;
        play.FixedSquares[0].GetComponent<Button>()!.OnPressed(() => presses++);

        // The touch is only handed over here; the frame stepped next delivers it to the button.
        play.Host.Headless().Touch(play.Host.ViewPointOf(play.FixedSquares[0].Position));
        play.Host.StepFrames(1);
        Assert.Equal(1, presses);
        Assert.Equal(0, play.Gm.currentSelectedPiece);
        // The outline also shows that the press was not doubled, since a second one would have
        // dropped the selection.
        Assert.Equal('T', play.Gm.currentLevel![7]);

        play.PressSquare(0);
        Assert.Equal(2, presses);
    }

    [Fact]
    public void Two_touches_in_one_frame_press_both_squares_in_touch_order()
    {
        using var play = StartWith(Boards.With((0, 'A')));
        var headless = play.Host.Headless();
        headless.Touch(play.Host.ViewPointOf(play.FixedSquares[0].Position), id: 1);
        headless.Touch(play.Host.ViewPointOf(play.FixedSquares[7].Position), id: 2);

        play.Host.StepFrames(1);

        // The order decides the outcome: square 7 pressed first would be a plain empty square, and
        // the knight would only be selected, not moved.
        Assert.Equal('A', play.Gm.currentLevel![7]);
        Assert.Equal(1, play.Gm.piecesMoved);
    }

    [Fact]
    public void Repeated_presses_reuse_the_pooled_pieces_after_the_first_redraw()
    {
        using var play = StartWith("OYYYBEALZEBLZOAEZOAEBYYYL");
        play.PressSquare(2);
        play.PressSquare(5);
        // The baseline is taken once the yellow knight has gone from 2 to 5, when both a selection
        // and a move have been drawn.
        int copies = play.PoolCopies();

        for (int round = 0; round < 20; round++)
        {
            // Auto-select keeps the knight marked after each move, so every press in this loop is
            // a move: back to 2, then to 5 again.
            play.PressSquare(2);
            play.PressSquare(5);
        }

        Assert.Equal(copies, play.PoolCopies());
        // One move before the loop and two in each of 20 rounds: 1 + 40.
        Assert.Equal(41, play.Gm.piecesMoved);
    }

    [Fact]
    public void A_square_press_before_any_level_is_open_does_nothing()
    {
        using var play = Start();

        // The helper brings the board's screen in front first, so the press does reach the square
        // although no level is loaded.
        play.PressSquare(3);

        Assert.Null(play.Gm.currentLevel);
        Assert.Equal(-1, play.Gm.currentSelectedPiece);
        Assert.Equal(0, play.Host.ExceptionCount);
    }

    [Theory]
    [InlineData("C", "T", "F")]
    [InlineData("C", "U", "G")]
    [InlineData("C", "V", "H")]
    [InlineData("D", "T", "P")]
    [InlineData("D", "U", "Q")]
    [InlineData("D", "V", "R")]
    [InlineData("E", "T", "E")]
    [InlineData("C", "A", "C")]
    public void An_outline_on_a_goal_has_its_own_code_and_any_other_pair_is_logged(string goal, string outline, string expected)
    {
        // Capture begins before the game starts, so an error logged during start-up would fail the
        // valid pairs too.
        using var log = new LogCapture();
        using var play = Start();
        var square = play.Gm.levelButtons[17];

        Assert.Equal(expected, square.setNewPositionValue(goal, outline));

        // A valid pair yields a code different from the goal's, so getting the goal back unchanged
        // marks the refused rows: E is no goal, and A is no outline.
        bool wrongPair = expected == goal;
        Assert.Equal(
            wrongPair ? ["There was an error setting Goal + PieceOutline for piece with identifier: '17'"] : [],
            log.Messages(LogLevel.Error));
    }
}
