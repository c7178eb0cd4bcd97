// The game manager's custom board: a board that belongs to no pack (a typed code, a fresh board) in play.
using Quarvel.Engine;

/// <summary>
/// While <see cref="customLevel"/> holds a board it is the level in play: the selected level's start and
/// solution are its own, so undo, redo and restart work on it as on any level, and a clear is the custom
/// board's (no pack progress, no carousel). The pack selection is left as it was, for the way back.
/// </summary>
public partial class GM
{
    /// <summary>The board area of the custom board screen, after the six of the packs.</summary>
    public const int CustomArea = BoardAreas;

    /// <summary>The start of the custom board in play, outline marks cleared; null while a pack's level is the one in play.</summary>
    public string? customLevel;

    /// <summary>The solution of <see cref="customLevel"/>.</summary>
    public string? customLevelSolution;

    /// <summary>The 25 square anchors of the custom board, laid out in the scene.</summary>
    public GameObject?[] customLevelPositions = new GameObject?[SquareCodes.BoardSize];

    /// <summary>The square components of the custom board, entry i for square i.</summary>
    public List<LevelButton> customButtons = [];

    /// <summary>Whether a custom board is the one in play.</summary>
    public bool playsCustomLevel => customLevel is not null;

    /// <summary>Makes <paramref name="board"/> the level in play on the custom board, from its start, and draws it there.</summary>
    public void openCustomLevel(string board)
    {
        customLevel = BoardRules.ClearOutlines(board);
        customLevelSolution = BoardRules.SolutionOf(customLevel);
        currentLevel = customLevel;
        currentLevelSolution = customLevelSolution;
        makeMetaLevel();
        currentSelectedPiece = -1;
        doubleClickSamePiece = false;
        touchedYellow = false;
        var history = MovesController.instance.Alive();
        history?.emptyUndo(false);
        history?.emptyRedo(false);
        timeToWait = 0f;
        clearLevel();
        setLevel(currentLevel, CustomArea);
    }

    /// <summary>The custom board is left: the levels of the packs are the ones in play again.</summary>
    public void leaveCustomLevel()
    {
        customLevel = null;
        customLevelSolution = null;
    }
}
