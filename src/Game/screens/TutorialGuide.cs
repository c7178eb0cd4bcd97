// Talks the player through the tutorial board: what to press next, and when the knight has reached its goal.
using Quarvel.Engine;

/// <summary>
/// The tutorial board has no solution of its own (the level in play keeps its solution), so the guide
/// recognises the finished tutorial itself: the blue knight standing on the blue goal. Then the knight is
/// let go, so "Well done!" shows a board at rest instead of a selection inviting a further move.
/// </summary>
public sealed class TutorialGuide : Component
{
    public const string PressKnight = "Click the blue knight to see where it can jump.";
    public const string PressTarget = "Now click a marked square: the knight jumps there.";
    public const string Solved = "Well done! The blue knight stands on its goal.";

    private const string SolvedBoard = "EEEEEEEEEEEEEEEEEEEEEEEJE";

    public TextLabel? step;

    protected override void OnFrame(float deltaTime)
    {
        var label = step.Alive();
        var board = GM.instance.Alive()?.currentLevel;
        if (label is null || board is null)
        {
            return;
        }

        bool solved = BoardRules.MakeMetaLevel(board) == SolvedBoard;
        label.Text = solved ? Solved
            : board.IndexOfAny(['T', 'F', 'P']) >= 0 ? PressTarget
            : PressKnight;
        if (solved && (board != SolvedBoard || GM.instance!.currentSelectedPiece != -1))
        {
            LetGo(GM.instance!);
        }
    }

    private static void LetGo(GM gm)
    {
        gm.clearPossibleMoves();
        gm.currentSelectedPiece = -1;
        gm.thereAreOutlinesFromThisPiece = -1;
        gm.clearLevel();
        gm.setLevel(gm.currentLevel!, Tutorial.TutorialArea);
    }
}
