// One set of the game's class-wide values: the process's own, or a test group's separate copy.
namespace Quarvel.Engine;

/// <summary>
/// The game keeps class-wide instances (the components' <c>instance</c> fields, the data directory, the log's
/// sinks, the save writer). They live here rather than in static fields so that the tests can run groups side
/// by side: a group that calls <see cref="BeginSeparate"/> gets an empty copy of every value, and everything
/// it runs or starts afterwards (threads, tasks, timers inherit it) sees that copy. The game itself never
/// calls it and uses the process's one state.
/// </summary>
public sealed class ClassWideState
{
    private static readonly ClassWideState Process = new();
    private static readonly AsyncLocal<ClassWideState?> Separate = new();
    private static int _slots;

    private readonly object _gate = new();
    private object?[] _cells = new object?[64];

    /// <summary>Whether the current code runs on a separate copy rather than the process's state.</summary>
    public static bool IsSeparate => Separate.Value is not null;

    internal static ClassWideState Current => Separate.Value ?? Process;

    /// <summary>From here on, this flow of execution and what it starts use a fresh copy of every value.</summary>
    public static void BeginSeparate() => Separate.Value = new ClassWideState();

    internal static int NewSlot() => Interlocked.Increment(ref _slots) - 1;

    internal Cell<T> CellOf<T>(int slot, Func<T>? initial)
    {
        var cells = Volatile.Read(ref _cells);
        if (slot < cells.Length && cells[slot] is Cell<T> cell)
        {
            return cell;
        }

        lock (_gate)
        {
            if (slot >= _cells.Length)
            {
                var grown = new object?[Math.Max(slot + 1, _cells.Length * 2)];
                _cells.CopyTo(grown, 0);
                Volatile.Write(ref _cells, grown);
            }

            if (_cells[slot] is not Cell<T> made)
            {
                made = new Cell<T>(initial is null ? default! : initial());
                _cells[slot] = made;
            }

            return made;
        }
    }

    internal sealed class Cell<T>(T value)
    {
        public T Value = value;
    }
}
