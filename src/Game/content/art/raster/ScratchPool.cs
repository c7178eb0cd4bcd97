// Large working arrays handed out again: the smallest free one that fits, never much larger than asked for.

/// <summary>
/// The runtime's pools round every length up to a power of two, so a canvas of 920 × 720 pixels took a
/// 16 MB array for its 10 MB. This pool keeps the arrays as they were made and hands out the smallest free
/// one that is at most a quarter longer than asked for; any other length gets a new array of its own.
/// Arrays come back dirty: whoever rents one clears what it needs.
/// </summary>
public sealed class ScratchPool<T>
{
    private const int Kept = 16;
    private readonly List<T[]> _free = [];

    public T[] Rent(int length)
    {
        lock (_free)
        {
            int best = -1;
            for (int i = 0; i < _free.Count; i++)
            {
                int found = _free[i].Length;
                if (found >= length && found - length <= length / 4 && (best < 0 || found < _free[best].Length))
                {
                    best = i;
                }
            }

            if (best >= 0)
            {
                var array = _free[best];
                _free.RemoveAt(best);
                return array;
            }
        }

        return GC.AllocateUninitializedArray<T>(length);
    }

    public void Return(T[] array)
    {
        lock (_free)
        {
            if (_free.Count == Kept)
            {
                _free.RemoveAt(0); // the longest unused goes to the collector
            }

            _free.Add(array);
        }
    }
}
