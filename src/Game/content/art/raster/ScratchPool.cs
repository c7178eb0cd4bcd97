// Large working arrays handed out again: the smallest free one that fits.

/// <summary>
/// The art is painted one picture at a time, so only a few large arrays are in use at once; handing each
/// request the smallest free array that fits (callers use only the length they asked for) lets those few
/// serve every picture, where arrays made for each new size piled up as garbage until the next full
/// collection. The runtime's own pools would round every length up to a power of two. Short arrays (a row,
/// a small tile) are made fresh and left to the collector: cheap to make, and kept here they would push out
/// the large ones. Arrays come back dirty: whoever rents one clears what it needs.
/// </summary>
public sealed class ScratchPool<T>
{
    /// <summary>Shorter arrays are not kept.</summary>
    public const int ShortestKept = 16 * 1024;

    private const int Kept = 16;
    private readonly List<T[]> _free = [];

    public T[] Rent(int length)
    {
        if (length < ShortestKept)
        {
            return new T[length];
        }

        lock (_free)
        {
            int best = -1;
            for (int i = 0; i < _free.Count; i++)
            {
                int found = _free[i].Length;
                if (found >= length && (best < 0 || found < _free[best].Length))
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
        if (array.Length < ShortestKept)
        {
            return;
        }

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
