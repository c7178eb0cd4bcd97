// The arrow keys that take the board cursor from one square to another, by the shortest way it can go.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Support;

public static class CursorPath
{
    private static readonly (Key Key, int Dx, int Dy)[] Arrows = [(Key.Left, -1, 0), (Key.Right, 1, 0), (Key.Up, 0, -1), (Key.Down, 0, 1)];

    /// <summary>The arrows from <paramref name="from"/> to <paramref name="to"/> on the level; none when the cursor cannot get there.</summary>
    public static Key[]? Keys(string level, int from, int to)
    {
        var way = new Dictionary<int, (int From, Key Key)> { [from] = (-1, default) };
        var queue = new Queue<int>([from]);
        while (queue.Count > 0 && !way.ContainsKey(to))
        {
            int at = queue.Dequeue();
            foreach (var (key, dx, dy) in Arrows)
            {
                int next = SquareCursor.Move(level, at, dx, dy);
                if (way.TryAdd(next, (at, key)))
                {
                    queue.Enqueue(next);
                }
            }
        }

        if (!way.ContainsKey(to))
        {
            return null;
        }

        var keys = new Stack<Key>();
        for (int at = to; way[at].From >= 0; at = way[at].From)
        {
            keys.Push(way[at].Key);
        }

        return [.. keys];
    }
}
