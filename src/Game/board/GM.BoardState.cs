// The game manager's board in play, the selection and the play counters.

/// <summary>
/// The game manager: owner of all puzzle state. Other components reach it through its one shared
/// instance. This part holds the board in play, what is selected on it and the counters of play.
/// </summary>
public partial class GM
{
    /// <summary>The board in play, outline marks included; no board until a level is opened.</summary>
    public string? currentLevel;

    /// <summary>The solution of the level in play, set together with <see cref="currentLevel"/>.</summary>
    public string? currentLevelSolution;

    /// <summary>The completion view of <see cref="currentLevel"/>, as last computed by <see cref="makeMetaLevel"/>.</summary>
    public string? currentMetaLevel;

    /// <summary>The square of the last press on a square; -1 for no selection.</summary>
    public int currentSelectedPiece = -1;

    /// <summary>The square whose knight's targets were marked last; -1 only until the first selection.</summary>
    public int thereAreOutlinesFromThisPiece = -1;

    /// <summary>Set when a press hits the square held in <see cref="currentSelectedPiece"/>.</summary>
    public bool doubleClickSamePiece;

    /// <summary>After a move the moved knight stays selected with its targets marked.</summary>
    public bool autoSelectPiece = true;

    /// <summary>A yellow knight has been moved onto an empty square since the last reset.</summary>
    public bool touchedYellow;

    /// <summary>Moves made by the player over the life of the save.</summary>
    public int piecesMoved;

    /// <summary>Daily levels cleared for the first time over the life of the save.</summary>
    public int dailyLevelsCleared;

    /// <summary>A delayed removal of the drawn board is pending.</summary>
    public bool destroying;

    /// <summary>Seconds left before the pending removal of the drawn board.</summary>
    public float timeToWait;
}
