// Finds the next move of a shortest solution from the board in play without ever holding up a frame.
using Quarvel.Engine;

/// <summary>
/// The board's solver is made and its tables built on a worker as soon as the board opens
/// (<see cref="Prepare"/>). A request is answered in the frame when those tables are ready and a short
/// search suffices; otherwise the search runs on a worker while <see cref="Thinking"/> holds, and after
/// <see cref="FallbackSeconds"/> of game time, or at once when the shortest search gives up, a weighted
/// search's move is shown instead, said as not the shortest. Both searches keep to the budget; when both
/// give up, <see cref="GaveUp"/> says so. The whole path of a found solution is kept, so a player who
/// follows it gets each next hint at once (<see cref="Hint.Free"/>). Workers only read the solver's tables
/// and build their own search state, and their results are taken on the main thread in <see cref="Update"/>.
/// <para>
/// Between a player's moves there are seconds to spare: <see cref="Ponder"/> starts the search of the
/// position on the board as soon as it is there, on a worker once the tables are built, and a request for
/// that position takes its answer in the frame when it is done, or goes on waiting for it. The answer is the
/// one a request would have found: the same solver and tables, the same search. A pondered answer sets
/// nothing (no hint is taken until the player asks), and a position left, or a board closed
/// (<see cref="StopPondering"/>), cancels its search.
/// </para>
/// </summary>
public sealed class HintAdvisor
{
    public const double FallbackSeconds = 2;

    // A few milliseconds of search: enough for most positions of the smaller packs inside one frame.
    private const long InFrameStates = 5_000;
    private const int QuickWeight = 3;

    private readonly Func<double> _seconds;
    private readonly SolverBudget _budget;
    private OptimalSolver? _solver;
    private string? _solverBoard; // the layout the solver was made for, as its empty board
    private Task? _preparing;
    private List<(ulong Position, PuzzleMove Move)> _path = [];
    private Task<PuzzleSolution>? _search;
    private Task<PuzzleSolution>? _quick;
    private CancellationTokenSource? _cancel;
    private ulong _asked;
    private double _askedAt;
    private readonly Func<Task<PuzzleSolution>, Task<PuzzleSolution>> _wakeWhenDone;
    private (ulong Position, OptimalSolver Solver, Task<PuzzleSolution> Search, CancellationTokenSource Cancel)? _ponder;

    /// <param name="seconds">Game time in seconds, so the fallback follows the frames the player sees.</param>
    /// <param name="budget">What one search may take; the game's own by default.</param>
    /// <param name="wakeWhenDone">Wraps each search started ahead of a request, so the frame loop wakes when it ends.</param>
    public HintAdvisor(Func<double> seconds, SolverBudget? budget = null, Func<Task<PuzzleSolution>, Task<PuzzleSolution>>? wakeWhenDone = null)
    {
        _seconds = seconds;
        _budget = budget ?? SolverBudget.Game;
        _wakeWhenDone = wakeWhenDone ?? (task => task);
    }

    /// <summary>The answer to the last request, null until it is known.</summary>
    public Hint? Current { get; private set; }

    /// <summary>A request is being worked on.</summary>
    public bool Thinking => _search is not null || _quick is not null;

    /// <summary>The last request ended without a move: the searches used up their budget.</summary>
    public bool GaveUp { get; private set; }

    /// <summary>Makes the solver of <paramref name="board"/>'s layout and builds its tables on a worker, unless it is made already.</summary>
    public void Prepare(string board)
    {
        string empty = EmptyBoard(board);
        if (empty == _solverBoard || PuzzleLayout.Read(board, out ulong position, out _) is not { } layout)
        {
            return;
        }

        var solver = new OptimalSolver(layout);
        (_solver, _solverBoard) = (solver, empty);
        SolverBudget budget = _budget;
        _preparing = Task.Run(() => solver.Prepare(position, budget));
    }

    /// <summary>The search started ahead of a request for the position now on the board, until a request takes it over.</summary>
    internal Task<PuzzleSolution>? Pondering => _ponder?.Search;

    /// <summary>
    /// Starts the search of <paramref name="board"/>'s position on a worker, ahead of any request, cancelling
    /// the one of the position before. A position on the kept path, solved or no puzzle needs none.
    /// </summary>
    public void Ponder(string board)
    {
        PuzzleLayout? layout = PuzzleLayout.Read(board, out ulong position, out _);
        if (layout is null || layout.IsSolved(position) || _path.Exists(step => step.Position == position))
        {
            StopPondering();
            return;
        }

        Prepare(board);
        OptimalSolver solver = _solver!;
        if (_ponder is { } running && running.Position == position && running.Solver == solver)
        {
            return;
        }

        StopPondering();
        Task tables = _preparing ?? Task.CompletedTask;
        var cancel = new CancellationTokenSource();
        CancellationToken token = cancel.Token;
        SolverBudget budget = _budget;

        // After the tables, as a request's search that finds them built; a table build that failed leaves
        // the search to build what it needs, as it would then.
        Task<PuzzleSolution> search = tables.ContinueWith(
            _ => solver.Solve(position, budget, cancel: token), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        _ponder = (position, solver, _wakeWhenDone(search), cancel);
    }

    /// <summary>Cancels the search started ahead of a request: the board closed, or its position is no longer there.</summary>
    public void StopPondering()
    {
        _ponder?.Cancel.Cancel();
        _ponder = null;
    }

    /// <summary>Asks for the next move from <paramref name="board"/>; a board that is no puzzle or is solved gets none.</summary>
    public void Request(string board)
    {
        Stop();
        Current = null;
        GaveUp = false;
        PuzzleLayout? layout = PuzzleLayout.Read(board, out ulong position, out string? problem);
        if (layout is null || layout.IsSolved(position))
        {
            if (problem is not null)
            {
                Log.Warning($"no hint for this board: {problem}");
            }

            return;
        }

        if (_path.FindIndex(step => step.Position == position) is var at and >= 0)
        {
            Current = new Hint(_path[at].Move, true, Free: true);
            return;
        }

        _asked = position;
        _askedAt = _seconds();
        Prepare(board);
        OptimalSolver solver = _solver!;
        if (_ponder is { } ponder && ponder.Position == position && ponder.Solver == solver)
        {
            // Searched ahead: taken now if it is done, else waited for as this request's own search.
            (_search, _cancel, _ponder) = (ponder.Search, ponder.Cancel, null);
            Update();
            return;
        }

        if (_preparing is null or { IsCompleted: true })
        {
            PuzzleSolution quick = solver.Solve(position, _budget, stateLimit: InFrameStates);
            if (quick.Outcome is SolverOutcome.Solved or SolverOutcome.Unsolvable)
            {
                Take(position, quick);
                return;
            }
        }

        _cancel = new CancellationTokenSource();
        CancellationToken token = _cancel.Token;
        SolverBudget budget = _budget;
        _search = Task.Run(() => solver.Solve(position, budget, cancel: token));
    }

    /// <summary>Takes finished work, and starts the quick search once the shortest has taken too long. Once a frame.</summary>
    public void Update()
    {
        if (_search is { IsCompleted: true } search)
        {
            _search = null;
            if (search.Result.Outcome is SolverOutcome.Solved or SolverOutcome.Unsolvable)
            {
                Stop();
                Take(_asked, search.Result);
                return;
            }

            Log.Warning($"no shortest hint: the search gave up ({search.Result.Outcome})");
            if (_quick is null && Current is null)
            {
                StartQuick();
            }
        }

        if (_quick is { IsCompleted: true } quick)
        {
            _quick = null;
            if (quick.Result.Solved && Current is null)
            {
                Stop();
                Current = new Hint(quick.Result.Moves[0], Optimal: false, Free: false);
                _path = [];
                return;
            }

            if (_search is null && Current is null)
            {
                Log.Warning($"no hint: the quick search gave up too ({quick.Result.Outcome})");
                GaveUp = true;
                Stop();
            }

            return;
        }

        if (_search is not null && _quick is null && Current is null && _seconds() - _askedAt >= FallbackSeconds)
        {
            StartQuick();
        }
    }

    private void StartQuick()
    {
        ulong position = _asked;
        CancellationToken token = _cancel!.Token;
        OptimalSolver solver = _solver!;
        SolverBudget budget = _budget;
        _quick = Task.Run(() => solver.Solve(position, budget, weight: QuickWeight, cancel: token));
    }

    private void Take(ulong position, PuzzleSolution solution)
    {
        if (!solution.Solved || solution.Moves.Length == 0)
        {
            Log.Warning("no hint: this position cannot be solved");
            _path = [];
            return;
        }

        // Every position along the path, with the move to make there.
        _path = new List<(ulong, PuzzleMove)>(solution.Moves.Length);
        foreach (PuzzleMove move in solution.Moves)
        {
            _path.Add((position, move));
            position = PackedState.Move(position, move.From, move.To);
        }

        Current = new Hint(solution.Moves[0], solution.Optimal, Free: false);
    }

    private void Stop()
    {
        _cancel?.Cancel();
        _cancel = null;
        _search = null;
        _quick = null;
    }

    // The board without knights: boards with equal layouts share a solver.
    private static string EmptyBoard(string board) =>
        string.Concat(BoardRules.ClearOutlines(board).Select(c => c switch
        {
            'A' or 'B' or 'Y' => 'E',
            'J' or 'K' or 'L' => 'C',
            'M' or 'N' or 'O' => 'D',
            char other => other,
        }));
}
