// The game manager's board state and the rule operations it runs on the board in play.
using Quarvel.Engine;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.Puzzle;

/// <summary>
/// Board, solution and view are plain fields that callers set and refresh themselves, so these
/// tests also pin the order of calls: change currentLevel, call makeMetaLevel, then ask
/// checkIfLevelIsComplete.
/// </summary>
public sealed class GMRulesTests : IDisposable
{
    public void Dispose() => Platform.Reset();

    /// <summary>
    /// Minus one means no square in the two selection fields. Zero could not serve, since it is the
    /// index of the top left square.
    /// </summary>
    [Fact]
    public void A_new_game_manager_holds_no_board_and_no_selection()
    {
        var gm = new GM();
        Assert.Null(gm.currentLevel);
        Assert.Null(gm.currentLevelSolution);
        Assert.Null(gm.currentMetaLevel);
        Assert.Equal(-1, gm.currentSelectedPiece);
        Assert.Equal(-1, gm.thereAreOutlinesFromThisPiece);
        Assert.False(gm.doubleClickSamePiece);
        Assert.True(gm.autoSelectPiece);
        Assert.False(gm.touchedYellow);
        Assert.Equal(0, gm.piecesMoved);
        Assert.Equal(0, gm.dailyLevelsCleared);
        Assert.False(gm.destroying);
        Assert.Equal(0f, gm.timeToWait);
    }

    /// <summary>
    /// The view turns V, Y and T on squares 6, 8 and 18 into E, and that copy is what gets compared
    /// with the solution. The last assertion holds makeMetaLevel to leaving the board itself as it
    /// was, with its outlines and yellow knights.
    /// </summary>
    [Fact]
    public void Outlines_and_yellow_knights_on_empty_squares_do_not_keep_a_level_from_completion()
    {
        var gm = new GM
        {
            currentLevel = "IIIIIIVEYIIZZEIIJZTIIIIII",
            currentLevelSolution = "IIIIIIEEEIIZZEIIJZEIIIIII",
        };

        gm.makeMetaLevel();

        Assert.Equal("IIIIIIEEEIIZZEIIJZEIIIIII", gm.currentMetaLevel);
        Assert.True(gm.checkIfLevelIsComplete());
        Assert.Equal("IIIIIIVEYIIZZEIIJZTIIIIII", gm.currentLevel);
    }

    /// <summary>
    /// The check reads currentMetaLevel and does not refresh it. Even a board set to its own
    /// solution stays incomplete until makeMetaLevel runs again, so code that changes the board
    /// must call it before testing.
    /// </summary>
    [Fact]
    public void The_completion_test_sees_the_view_as_last_computed()
    {
        var gm = new GM
        {
            currentLevel = LevelCatalog.PawnLevels[0],
            currentLevelSolution = LevelCatalog.PawnSolutions[0],
        };
        gm.makeMetaLevel();
        Assert.False(gm.checkIfLevelIsComplete());

        gm.currentLevel = LevelCatalog.PawnSolutions[0];
        Assert.False(gm.checkIfLevelIsComplete());

        gm.makeMetaLevel();
        Assert.True(gm.checkIfLevelIsComplete());
    }

    /// <summary>
    /// The board differs from its solution only on square 16, L against J. A yellow knight is
    /// dropped from the view on an empty square but not on a goal, where it must block completion.
    /// </summary>
    [Fact]
    public void A_yellow_knight_on_a_goal_keeps_the_level_open()
    {
        var gm = new GM { currentLevel = "IIIIIIEEEIIZZEIILZEIIIIII", currentLevelSolution = "IIIIIIEEEIIZZEIIJZEIIIIII" };
        gm.makeMetaLevel();
        Assert.False(gm.checkIfLevelIsComplete());
    }

    /// <summary>
    /// View and solution are both null here, so a bare equality test would call the level complete.
    /// The null case has to be answered with false on its own.
    /// </summary>
    [Fact]
    public void Before_any_level_is_open_nothing_is_complete_and_clearing_changes_nothing()
    {
        var gm = new GM();
        gm.clearPossibleMoves();
        gm.makeMetaLevel();
        Assert.Null(gm.currentLevel);
        Assert.Null(gm.currentMetaLevel);
        Assert.False(gm.checkIfLevelIsComplete());
    }

    /// <summary>
    /// Clearing gives back the board as it was before MarkOutlines but does not touch the two
    /// fields. A caller that also wants to end the selection has to reset them itself.
    /// </summary>
    [Fact]
    public void Clearing_outlines_leaves_the_selection_alone()
    {
        var gm = new GM
        {
            currentLevel = BoardRules.MarkOutlines(Boards.With((0, 'A')), 0, "T"),
            currentSelectedPiece = 0,
            thereAreOutlinesFromThisPiece = 0,
        };

        gm.clearPossibleMoves();

        Assert.Equal(Boards.With((0, 'A')), gm.currentLevel);
        Assert.Equal(0, gm.currentSelectedPiece);
        Assert.Equal(0, gm.thereAreOutlinesFromThisPiece);
    }

    [Fact]
    public void Selection_accessors_read_and_write_their_fields()
    {
        var gm = new GM();
        gm.changeIfThereAreOutlines(7);
        Assert.Equal(7, gm.areThereOutlines());
        gm.setCurrentSelectedPiece(3);
        Assert.Equal(3, gm.getCurrentSelectedPiece());
        gm.changeCurrentSelectedPiece(11);
        Assert.Equal(11, gm.currentSelectedPiece);
    }

    /// <summary>
    /// Cell 2 is the first level cell of pack 0, which is why the selection reads PawnLevels[0].
    /// Changing square 6 from A to E makes a new string, so playing a level cannot alter the
    /// catalogue.
    /// </summary>
    [Fact]
    public void A_changed_board_is_a_new_string_and_the_catalogue_keeps_its_own()
    {
        var gm = new GM { selectedLevelPack = 0, selectedLevel = 2 };
        gm.currentLevel = gm.getSelectedLevel();

        gm.currentLevel = gm.changeCharAtPosition(gm.currentLevel, 6, "E");

        Assert.Equal("IIIIIIEEEIIZZEIICZEIIIIII", gm.currentLevel);
        Assert.Equal("IIIIIIAEEIIZZEIICZEIIIIII", gm.getSelectedLevel());
        Assert.Equal("IIIIIIAEEIIZZEIICZEIIIIII", LevelCatalog.PawnLevels[0]);
    }

    /// <summary>
    /// The twin starts from the same seed and makes the same move. Equal boards show the same
    /// choice, and equal next numbers show that the same count of draws was used.
    /// </summary>
    [Fact]
    public void The_random_move_of_the_game_manager_draws_from_the_shared_generator()
    {
        Platform.Random = new GameRandom(5);
        var twin = new GameRandom(5);
        var gm = new GM();
        string board = Boards.With((12, 'B'));

        string after = gm.moveAPiece(board, 12);

        Assert.Equal(BoardRules.MoveAPiece(board, 12, twin), after);
        Assert.Equal(twin.NextUInt(), Platform.Random.NextUInt());
        // The put step is given the source square, so it runs while the knight still stands there,
        // and only then is square 0 emptied. Square 7 is one row down and two columns across, a
        // legal jump.
        Assert.Equal(Boards.With((7, 'A')), gm.whatToRemove(gm.whatToPut(Boards.With((0, 'A')), 0, 7), 0));
    }
}
