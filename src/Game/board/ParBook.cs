// The par of the board in play: from the catalogue for a fixed level, worked out on a worker for a daily one.
using System.Collections.Concurrent;
using Quarvel.Engine;

/// <summary>
/// A daily board's par is asked for when the board is generated and solved off the main thread, so the
/// frame never waits; until the answer is in, <see cref="ParOf"/> says -1 and the board shows "Par …".
/// Answers are kept by board string for the life of the game, so stepping back to a board costs nothing.
/// </summary>
public sealed class ParBook
{
    private readonly ConcurrentDictionary<string, int> _known = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Task> _working = new(StringComparer.Ordinal);

    /// <summary>Starts working out the par of <paramref name="board"/> unless it is known or under way.</summary>
    /// <param name="answered">Called on the worker once the par is known (the frame loop is woken to show it).</param>
    public void Ask(string board, Action? answered = null)
    {
        if (_known.ContainsKey(board))
        {
            return;
        }

        _working.GetOrAdd(board, b => Task.Run(() =>
        {
            PuzzleSolution? solution = OptimalSolver.Solve(b, out string? problem);
            if (solution is null || !solution.Solved)
            {
                Log.Warning($"no par for daily board {b}: {problem ?? "it cannot be solved"}");
            }

            _known[b] = solution?.MoveCount ?? -1;
            answered?.Invoke();
        }));
    }

    /// <summary>The par of level <paramref name="levelId"/> of <paramref name="pack"/> showing <paramref name="board"/>; -1 while not known.</summary>
    public int ParOf(int pack, int levelId, string board) =>
        LevelAddressing.IsDailyPack(pack)
            ? _known.TryGetValue(board, out int par) ? par : -1
            : LevelCatalog.Par(pack, levelId);

    /// <summary>Waits for the daily board's par: for tests and tools, never for a frame.</summary>
    public int Wait(string board)
    {
        Ask(board);
        _working.TryGetValue(board, out Task? work);
        work?.Wait();
        return _known.TryGetValue(board, out int par) ? par : -1;
    }
}
