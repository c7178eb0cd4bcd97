// Finds the next move of a shortest solution from the board in play without ever holding up a frame.
using Quarvel.Engine;

/// <summary>
/// A request is answered in the frame when the board's solver is built and a short search suffices;
/// otherwise the search runs on a worker while <see cref="Thinking"/> holds, and after
/// <see cref="FallbackSeconds"/> of game time a weighted search's move is shown instead, said as not the
/// shortest. The whole path of a found solution is kept, so a player who follows it gets each next hint at
/// once (<see cref="Hint.Free"/>). Workers only read the solver's tables and build their own search state,
/// and their results are taken on the main thread in <see cref="Update"/>.
/// </summary>
public sealed class HintAdvisor
{
    public const double FallbackSeconds = 2;

    // A few milliseconds of search: enough for most positions of the smaller packs inside one frame.
    private const long InFrameStates = 5_000;
    private const int QuickWeight = 3;

    private readonly Func<double> _seconds;
    private OptimalSolver? _solver;
    private string? _solverBoard; // the layout the solver was built for, as its empty board
    private List<(ulong Position, PuzzleMove Move)> _path = [];
    private Task<(OptimalSolver Solver, PuzzleSolution Solution)>? _search;
    private Task<PuzzleSolution>? _quick;
    private CancellationTokenSource? _cancel;
    private ulong _asked;
    private double _askedAt;
    private string? _askedBoard;
    private PuzzleLayout? _askedLayout;

    /// <param name="seconds">Game time in seconds, so the fallback follows the frames the player sees.</param>
    public HintAdvisor(Func<double> seconds) => _seconds = seconds;

    /// <summary>The answer to the last request, null until it is known.</summary>
    public Hint? Current { get; private set; }

    /// <summary>A request is being worked on.</summary>
    public bool Thinking => _search is not null || _quick is not null;

    /// <summary>Asks for the next move from <paramref name="board"/>; a board that is no puzzle or is solved gets none.</summary>
    public void Request(string board)
    {
        Stop();
        Current = null;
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

        string empty = EmptyBoard(board);
        if (_solver is not null && _solverBoard == empty)
        {
            PuzzleSolution quick = _solver.Solve(position, SolverBudget.Game, stateLimit: InFrameStates);
            if (quick.Outcome != SolverOutcome.Stopped)
            {
                Take(position, quick);
                return;
            }
        }

        _asked = position;
        _askedAt = _seconds();
        _askedBoard = empty;
        _askedLayout = layout;
        _cancel = new CancellationTokenSource();
        CancellationToken token = _cancel.Token;
        OptimalSolver? known = _solver is not null && _solverBoard == empty ? _solver : null;
        _search = Task.Run(() =>
        {
            OptimalSolver solver = known ?? new OptimalSolver(layout);
            return (solver, solver.Solve(position, SolverBudget.Game, cancel: token));
        });
    }

    /// <summary>Takes finished work, and starts the quick search once the shortest has taken too long. Once a frame.</summary>
    public void Update()
    {
        if (_search is { IsCompleted: true } search)
        {
            _search = null;
            (_solver, _solverBoard) = (search.Result.Solver, _askedBoard);
            if (search.Result.Solution.Outcome != SolverOutcome.Stopped)
            {
                Stop();
                Take(_asked, search.Result.Solution);
                return;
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
            }

            return;
        }

        if (_search is not null && _quick is null && Current is null && _seconds() - _askedAt >= FallbackSeconds)
        {
            ulong position = _asked;
            CancellationToken token = _cancel!.Token;
            OptimalSolver? known = _solverBoard == _askedBoard ? _solver : null;
            PuzzleLayout layout = _askedLayout!;
            _quick = Task.Run(() => (known ?? new OptimalSolver(layout)).Solve(position, SolverBudget.Game, weight: QuickWeight, cancel: token));
        }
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
