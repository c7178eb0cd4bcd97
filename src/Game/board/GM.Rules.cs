// The game manager's move rules on the board in play, and the knight table it carries.
using Quarvel.Engine;

public partial class GM
{
    /// <summary>Run end (exclusive) of each square's targets in <see cref="validMovements"/>.</summary>
    public readonly int[] maxMovements = KnightTable.MaxMovements.ToArray();

    /// <summary>The knight-jump targets of all 25 squares, run after run.</summary>
    public readonly int[] validMovements = KnightTable.ValidMovements.ToArray();

    /// <summary>A copy of the string with one character replaced; used for boards and progress strings alike.</summary>
    public string changeCharAtPosition(string stringToChange, int newCharPosition, string newChar) =>
        BoardRules.ChangeCharAtPosition(stringToChange, newCharPosition, newChar);

    /// <summary>Clears every outline of the board in play; the selection is left as it is.</summary>
    public void clearPossibleMoves()
    {
        if (currentLevel is not null)
        {
            currentLevel = BoardRules.ClearOutlines(currentLevel);
        }
    }

    /// <summary>Recomputes the completion view of the board in play.</summary>
    public void makeMetaLevel() =>
        currentMetaLevel = currentLevel is null ? null : BoardRules.MakeMetaLevel(currentLevel);

    /// <summary>
    /// Whether the completion view as last computed equals the solution; the caller refreshes it with
    /// <see cref="makeMetaLevel"/> first.
    /// </summary>
    public bool checkIfLevelIsComplete() => BoardRules.IsLevelComplete(currentLevelSolution, currentMetaLevel);

    public int areThereOutlines() => thereAreOutlinesFromThisPiece;

    public void changeIfThereAreOutlines(int piece) => thereAreOutlinesFromThisPiece = piece;

    public int getCurrentSelectedPiece() => currentSelectedPiece;

    public void setCurrentSelectedPiece(int selectedPiece) => currentSelectedPiece = selectedPiece;

    public void changeCurrentSelectedPiece(int position) => currentSelectedPiece = position;

    internal string whatToRemove(string level, int currentPos) => BoardRules.WhatToRemove(level, currentPos);

    internal string whatToPut(string level, int currentPos, int targetPos) =>
        BoardRules.WhatToPut(level, currentPos, targetPos);

    /// <summary>One random knight move of the knight on <paramref name="position"/>, drawn from the shared generator.</summary>
    internal string moveAPiece(string level, int position) => BoardRules.MoveAPiece(level, position, Platform.Random);
}
