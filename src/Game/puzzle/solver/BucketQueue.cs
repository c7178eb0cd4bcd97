// The open positions of a search, taken lowest estimate first, and among equals the nearest to the goal.
using System.Runtime.CompilerServices;
/// <summary>
/// One stack per pair of small integer keys (total estimate, remaining estimate). The estimates are small
/// whole numbers, so this beats a heap: a push and a pop cost a few array steps. Taking the lowest remaining
/// estimate among equal totals goes deep first, which finds the goal early in the last layer. Its memory
/// counts against the search's budget as it grows.
/// </summary>
internal sealed class BucketQueue
{
    private const int RemainingKeys = 256;

    private readonly SearchLimits _limits;

    private ulong[]?[] _stacks = new ulong[]?[RemainingKeys * 64];
    private int[] _counts = new int[RemainingKeys * 64];
    private int _lowest = int.MaxValue;

    public long Count { get; private set; }

    public BucketQueue(SearchLimits limits)
    {
        _limits = limits;
        _limits.Reserve(Bytes);
    }

    /// <summary>The memory of the stacks and their index.</summary>
    public long Bytes { get; private set; } = RemainingKeys * 64 * (sizeof(long) + sizeof(int));

    /// <summary>Adds a state; a remaining estimate past the last key shares the last stack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Push(ulong state, int total, int remaining)
    {
        int index = total * RemainingKeys + Math.Min(remaining, RemainingKeys - 1);
        if (index >= _stacks.Length)
        {
            int size = Math.Max(_stacks.Length * 2, index + RemainingKeys);
            Grown((long)(size - _stacks.Length) * (sizeof(long) + sizeof(int)));
            Array.Resize(ref _stacks, size);
            Array.Resize(ref _counts, size);
        }

        if (_stacks[index] is not { } stack)
        {
            stack = _stacks[index] = new ulong[64];
            Grown(64 * sizeof(ulong));
        }

        if (_counts[index] == stack.Length)
        {
            Grown((long)stack.Length * sizeof(ulong));
            Array.Resize(ref stack, stack.Length * 2);
            _stacks[index] = stack;
        }

        stack[_counts[index]++] = state;
        _lowest = Math.Min(_lowest, index);
        Count++;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryPop(out ulong state, out int total)
    {
        if (Count == 0)
        {
            state = 0;
            total = 0;
            return false;
        }

        while (_counts[_lowest] == 0)
        {
            _lowest++;
        }

        state = _stacks[_lowest]![--_counts[_lowest]];
        total = _lowest / RemainingKeys;
        Count--;
        if (Count == 0)
        {
            _lowest = int.MaxValue;
        }

        return true;
    }

    // A refusal sets the limits' reason, and the search stops after the position it is expanding.
    private void Grown(long bytes)
    {
        Bytes += bytes;
        _limits.Reserve(bytes);
    }
}
