// On a played board: the move count beside the par, the hint button with its marks, and "Copy result".
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// One on each of the boards played on (areas 1 and 4, and the custom board), working only while its board is the one in play.
/// When a board opens, its hint tables are built on a worker. A hint marks the knight to move and its
/// target until the board changes; while the search runs on a worker the button says it is thinking, and a
/// quick move that is not the shortest, or no move at all when the searches gave up, says so beneath the
/// count. The position on the board is searched ahead on a worker as soon as it is there (when the board
/// opens and after each move, undo, redo or restart), so a hint asked for after that search is shown at once.
/// </summary>
public sealed class BoardAssist : Component
{
    public int area;
    public TextLabel? movesAndPar;
    public TextLabel? hintLabel;
    public TextLabel? notice;
    public GameObject? knightMark;
    public GameObject? targetMark;
    public GameObject? copyResult;
    public TextLabel? copyLabel;

    /// <summary>What one hint search may take.</summary>
    public SolverBudget solverBudget = SolverBudget.Game;

    private HintAdvisor? _advisor;
    private double _seconds;
    private bool _waiting;
    private string? _hintedBoard;
    private string? _ponderedBoard;
    private Hint? _shown;
    private (int Pack, int Cell, string? Custom) _opened = (-1, -1, null);

    private HintAdvisor Advisor => _advisor ??= new HintAdvisor(() => _seconds, solverBudget, task => Host.WakesWhenDone(task));

    /// <summary>The search ahead of the position on the board, until a hint request takes it over.</summary>
    internal Task<PuzzleSolution>? Pondering => _advisor?.Pondering;

    /// <summary>Whether this board is the one the player is on: the custom board for a custom board, the daily board for a daily pack, else the fixed one.</summary>
    private bool InPlay => PlayedBoard.IsInPlay(area);

    /// <summary>The press of the hint button.</summary>
    public void AskForHint()
    {
        if (!InPlay || GM.instance.Alive() is not { } gm || gm.currentLevel is not { } board)
        {
            return;
        }

        Advisor.Request(board);
        _waiting = true;
        _hintedBoard = BoardRules.ClearOutlines(board);
        TakeAnswer();
    }

    /// <summary>The press of "Copy result".</summary>
    public void CopyResult()
    {
        if (PlayRecord.instance.Alive()?.CopyDailyResult() == true && copyLabel is not null)
        {
            copyLabel.Text = PlayTexts.Copied;
        }
    }

    protected override void OnFrame(float deltaTime)
    {
        _seconds += deltaTime;
        var record = PlayRecord.instance.Alive();
        bool inPlay = InPlay;
        if (inPlay && GM.instance.Alive() is { } opened && (opened.selectedLevelPack, opened.selectedLevel, opened.customLevel) != _opened)
        {
            _opened = (opened.selectedLevelPack, opened.selectedLevel, opened.customLevel);
            if (opened.getSelectedLevel() is { Length: SquareCodes.BoardSize } level && level != SquareCodes.NotGenerated)
            {
                Advisor.Prepare(level);
            }
        }
        PonderPosition(inPlay);
        if (_advisor is not null)
        {
            _advisor.Update();
            TakeAnswer();
        }

        if (_waiting)
        {
            Host.WakeIn(0f); // the advisor's search runs on workers and its fallback counts game time: it is looked at every frame
        }

        string board = GM.instance.Alive()?.currentLevel is { } current ? BoardRules.ClearOutlines(current) : "";
        bool marked = inPlay && _shown is not null && board == _hintedBoard;
        if (!marked && !_waiting)
        {
            _shown = null;
        }

        SetActive(knightMark, marked);
        SetActive(targetMark, marked);
        if (notice is not null)
        {
            bool gaveUp = inPlay && _advisor is { GaveUp: true } && board == _hintedBoard;
            notice.Text = marked && !_shown!.Optimal ? PlayTexts.NotShortest : gaveUp ? PlayTexts.NoHint : "";
        }

        if (hintLabel is not null)
        {
            hintLabel.Text = _waiting && _advisor is { Thinking: true } ? PlayTexts.Thinking : PlayTexts.Hint;
        }

        if (movesAndPar is not null)
        {
            // A clear selects the next level at once; until the banner goes, the solved board is the one shown.
            bool bannerUp = layoutController.instance.Alive()?.levelClear is { ActiveSelf: true };
            movesAndPar.Text = !inPlay || record is null ? ""
                : bannerUp ? PlayTexts.MovesAndPar(record.LastClear.Moves, record.LastClear.Par)
                : PlayTexts.MovesAndPar(MovesController.instance.Alive()?.currentSize ?? 0, record.CurrentPar);
        }

        bool sharing = area is >= 3 and < GM.CustomArea && record?.DailyResult is not null;
        if (copyResult is not null && copyResult.ActiveSelf != sharing)
        {
            copyResult.SetActive(sharing);
            if (copyLabel is not null)
            {
                copyLabel.Text = PlayTexts.CopyResult;
            }
        }
    }

    protected override void OnDeactivate() => StopPondering();

    protected override void OnDestroyed() => StopPondering();

    // The search ahead follows the position in play, and ends with the board.
    private void PonderPosition(bool inPlay)
    {
        string? board = inPlay ? GM.instance.Alive()?.currentLevel : null;
        if (board is not { Length: SquareCodes.BoardSize })
        {
            StopPondering();
            return;
        }

        string position = BoardRules.ClearOutlines(board);
        if (position != _ponderedBoard)
        {
            _ponderedBoard = position;
            Advisor.Ponder(board);
        }
    }

    private void StopPondering()
    {
        _ponderedBoard = null;
        _advisor?.StopPondering();
    }

    // Shows the advisor's answer once it is in, on the board it was asked for.
    private void TakeAnswer()
    {
        if (_waiting && _advisor is { GaveUp: true })
        {
            _waiting = false;
        }

        if (!_waiting || _advisor?.Current is not { } hint)
        {
            return;
        }

        _waiting = false;
        _shown = hint;
        Place(knightMark, hint.Move.From);
        Place(targetMark, hint.Move.To);
        PlayRecord.instance.Alive()?.HintTaken(hint.Free);
    }

    private static void Place(GameObject? mark, int square)
    {
        if (mark is not null)
        {
            mark.LocalPosition = new Vector3(WorldLayout.SquareOffset(square), 0);
        }
    }

    private static void SetActive(GameObject? target, bool active)
    {
        if (target is not null && target.ActiveSelf != active)
        {
            target.SetActive(active);
        }
    }
}
