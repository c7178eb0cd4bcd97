// "Solution": after a question, the shortest way from where the board stands, played move by move.
using Quarvel.Engine;

/// <summary>
/// One per scene. <see cref="Ask"/> opens the question; <see cref="Confirm"/> works the moves out on a
/// worker (the bar says so meanwhile) and then plays one every <see cref="StepSeconds"/> through the
/// squares' own presses, so each move is drawn, counted and sounds as the player's would, and the last
/// runs the level's clear. Showing it counts as a hint (<see cref="PlayRecord.HintTaken"/>). The bar can
/// pause, step and stop at any time; it closes by itself at the clear, or when the board stops being the
/// one the moves were worked out for. While it is open it is in front, so nothing else presses the board.
/// </summary>
public sealed class SolutionPlayer : Component
{
    public const float StepSeconds = 0.7f;

    public static SolutionPlayer? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<SolutionPlayer?> InstanceSlot = new();

    /// <summary>The question, and the bar with its status line and the label of its pause button.</summary>
    public GameObject? question;
    public GameObject? bar;
    public TextLabel? status;
    public TextLabel? pauseLabel;
    public TextLabel? stopLabel;

    public SolverBudget solverBudget = SolverBudget.Game;

    private Task<PuzzleSolution>? _search;
    private CancellationTokenSource? _cancel;
    private PuzzleSolution? _solution;
    private string? _expected; // the board, outlines cleared, the next move is to be played on
    private int _played;
    private float _untilNext;

    /// <summary>Whether the moves are being played (or worked out), paused or not.</summary>
    public bool Playing => bar is { ActiveSelf: true };

    public bool Paused { get; private set; }

    public bool Asking => question is { ActiveSelf: true };

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(this);
        }
    }

    /// <summary>The press of "Solution" on a board: the question, unless there is nothing to solve.</summary>
    public void Ask()
    {
        if (Playing || CurrentBoard() is not { } board || PuzzleLayout.Read(board, out ulong position, out _) is not { } layout
            || layout.IsSolved(position))
        {
            return;
        }

        question?.SetActive(true);
    }

    /// <summary>"Show": the moves are worked out from where the board stands, and played.</summary>
    public void Confirm()
    {
        question?.SetActive(false);
        if (CurrentBoard() is not { } board)
        {
            return;
        }

        Stop();
        _expected = board;
        _played = 0;
        _solution = null;
        Paused = false;
        _cancel = new CancellationTokenSource();
        CancellationToken token = _cancel.Token;
        SolverBudget budget = solverBudget;
        _search = Task.Run(() => OptimalSolver.Solve(board, budget, out _, token) ?? new PuzzleSolution(SolverOutcome.Unsolvable, [], true, 0));
        Show(CollectionTexts.WorkingOut, CollectionTexts.Stop);
        bar?.SetActive(true);
    }

    /// <summary>"Cancel" of the question.</summary>
    public void Decline() => question?.SetActive(false);

    /// <summary>Pauses, or goes on after a pause.</summary>
    public void TogglePause()
    {
        Paused = !Paused;
        _untilNext = StepSeconds;
        if (pauseLabel is not null)
        {
            pauseLabel.Text = Paused ? CollectionTexts.GoOn : CollectionTexts.Pause;
        }
    }

    /// <summary>Plays the next move at once and pauses after it.</summary>
    public void StepOnce()
    {
        if (!Paused)
        {
            TogglePause();
        }

        PlayNext();
    }

    /// <summary>Ends the playing; the board stays as far as it got.</summary>
    public void Stop()
    {
        _cancel?.Cancel();
        _cancel = null;
        _search = null;
        _solution = null;
        _expected = null;
        bar?.SetActive(false);
    }

    protected override void OnFrame(float deltaTime)
    {
        if (!Playing)
        {
            return;
        }

        if (_search is { IsCompleted: true } search)
        {
            _search = null;
            Take(search.Result);
        }

        if (_solution is null)
        {
            return;
        }

        // The board was left (Home by a key on the overlay's screen, a clear's carousel step): nothing to play on.
        if (CurrentBoard() != _expected)
        {
            Stop();
            return;
        }

        if (!Paused)
        {
            _untilNext -= deltaTime;
            if (_untilNext <= 0f)
            {
                _untilNext = StepSeconds;
                PlayNext();
            }
        }
    }

    private void Take(PuzzleSolution solution)
    {
        if (!solution.Solved || solution.Moves.Length == 0)
        {
            Log.Warning($"no solution to show: {(solution.Outcome == SolverOutcome.Unsolvable ? "the board cannot be solved from here" : $"the search gave up ({solution.Outcome})")}");
            Show(solution.Outcome == SolverOutcome.Unsolvable ? CollectionTexts.NoSolution : CollectionTexts.TooHard, CollectionTexts.Close);
            return;
        }

        _solution = solution;
        _untilNext = StepSeconds;
        PlayRecord.instance.Alive()?.HintTaken(false);
        Show(CollectionTexts.MoveOf(0, solution.Moves.Length), CollectionTexts.Stop);
    }

    private void PlayNext()
    {
        if (_solution is not { } solution || _played >= solution.Moves.Length || PlayedBoard.InPlay() is not { } board
            || GM.instance.Alive() is not { } gm)
        {
            return;
        }

        PuzzleMove move = solution.Moves[_played];
        if (move.From >= board.Squares.Count || move.To >= board.Squares.Count)
        {
            Stop();
            return;
        }

        // Pressed as a player would: the knight (from no selection, so the press selects it), then its target.
        gm.clearPossibleMoves();
        gm.currentSelectedPiece = -1;
        gm.doubleClickSamePiece = false;
        board.Squares[move.From].OnPointerDownMethod();
        board.Squares[move.To].OnPointerDownMethod();
        _played++;
        if (CurrentBoard() is not { } now || now == _expected)
        {
            Log.Warning($"the solution's move {move} could not be played; the playing stops");
            Stop();
            return;
        }

        _expected = now;
        if (_played >= solution.Moves.Length || gm.checkIfLevelIsComplete() || gm.currentLevel is null)
        {
            Stop();
            return;
        }

        if (status is not null)
        {
            status.Text = CollectionTexts.MoveOf(_played, solution.Moves.Length);
        }
    }

    private void Show(string line, string stop)
    {
        if (status is not null)
        {
            status.Text = line;
        }

        if (pauseLabel is not null)
        {
            pauseLabel.Text = CollectionTexts.Pause;
        }

        if (stopLabel is not null)
        {
            stopLabel.Text = stop;
        }
    }

    // The board in play, outlines cleared; none while no level is open.
    private static string? CurrentBoard() =>
        PlayedBoard.InPlay() is not null && GM.instance.Alive()?.currentLevel is { Length: SquareCodes.BoardSize } level
            ? BoardRules.ClearOutlines(level)
            : null;
}
