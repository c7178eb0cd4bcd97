// Finds knight moves that turn a level into its solution: proves levels solvable and plays them in tests.
using System.Numerics;
using System.Runtime.InteropServices;

namespace Quarvel.Game.Tests.Support;

/// <summary>
/// Weighted A* over knight positions. A move is one knight's jump onto a free square (<c>E</c>, <c>C</c>,
/// <c>D</c>); a board is solved when its completion view equals the solution, exactly as the game tests
/// it. The estimate per state is, for blue and for red, the cheapest assignment of the knights to the
/// squares that need a knight of that colour, in knight-jump distances over the squares a knight may
/// stand on (other knights ignored), plus one per yellow knight standing where none may end. It never
/// overestimates, so <see cref="Weight"/> 1 gives shortest solutions; a larger weight searches less and
/// may return longer ones. Every result is replayed through the game's own rules before it is returned.
/// </summary>
public sealed class LevelSolver
{
    public const int DefaultStateLimit = 2_000_000;
    public const double DefaultWeight = 2.0;

    private const int None = 0, Blue = 1, Red = 2, Yellow = 3;
    private const int Unreachable = 1_000;

    public LevelSolver(int stateLimit = DefaultStateLimit, double weight = DefaultWeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stateLimit, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(weight, 1.0);
        StateLimit = stateLimit;
        Weight = weight;
    }

    /// <summary>How many states the search may expand before it gives up.</summary>
    public int StateLimit { get; }

    /// <summary>The factor on the estimate; 1 is plain A*.</summary>
    public double Weight { get; }

    /// <summary>Searches for moves that solve <paramref name="level"/>; outlines on it are ignored.</summary>
    public SolveResult Solve(string level, string solution)
    {
        if (level.Length != SquareCodes.BoardSize || solution.Length != SquareCodes.BoardSize)
        {
            throw new ArgumentException($"Not a pair of boards: \"{level}\", \"{solution}\".");
        }

        string start = BoardRules.ClearOutlines(level);
        SolveResult result = new Search(start, solution).Run(StateLimit, Weight);
        if (result.Solved && !IsSolved(Apply(start, result.Moves), solution))
        {
            throw new InvalidOperationException(
                $"The solver's moves for \"{level}\" do not solve it: {string.Join(' ', result.Moves)}.");
        }

        return result;
    }

    /// <summary>
    /// Plays <paramref name="moves"/> on <paramref name="level"/> with the game's rules; a move that is not a
    /// knight's jump of a knight onto a free square is refused.
    /// </summary>
    public static string Apply(string level, IEnumerable<KnightMove> moves)
    {
        foreach (KnightMove move in moves)
        {
            if ((uint)move.From >= SquareCodes.BoardSize || !KnightTable.Targets(move.From).Contains(move.To))
            {
                throw new ArgumentException($"{move} is not a knight's jump.");
            }

            if (!SquareCodes.Free.Contains(level[move.To]))
            {
                throw new ArgumentException($"{move} lands on '{level[move.To]}' of \"{level}\".");
            }

            string next = BoardRules.WhatToRemove(BoardRules.WhatToPut(level, move.From, move.To), move.From);
            if (next == level)
            {
                throw new ArgumentException($"{move} starts from a square without a knight on \"{level}\".");
            }

            level = next;
        }

        return level;
    }

    /// <summary>Whether <paramref name="board"/> counts as solved, exactly as the game decides it.</summary>
    public static bool IsSolved(string board, string solution) =>
        BoardRules.IsLevelComplete(solution, BoardRules.MakeMetaLevel(board));

    private struct Node
    {
        public int G;
        public ulong Parent;
        public sbyte From, To;
        public bool Closed;
    }

    /// <summary>One search: the fixed squares of the level, the targets of its solution, the open states.</summary>
    private sealed class Search
    {
        // Square kinds; a knight stands only on the first three.
        private const int KindEmpty = 0, KindBlueGoal = 1, KindRedGoal = 2, KindBlocked = 3;
        private const string CodesByKind = "EABY" + "CJKL" + "DMNO";

        private readonly int[] _kind = new int[SquareCodes.BoardSize];
        private readonly int[] _accepts = new int[SquareCodes.BoardSize]; // bit o: occupant o may end here
        private readonly int[,] _distance = new int[SquareCodes.BoardSize, SquareCodes.BoardSize];
        private readonly int[] _blueTargets, _redTargets;
        private readonly ulong _start;
        private readonly bool _impossible;

        public Search(string level, string solution)
        {
            for (int square = 0; square < SquareCodes.BoardSize; square++)
            {
                int index = CodesByKind.IndexOf(level[square]);
                _kind[square] = index < 0 ? KindBlocked : index / 4;
                int occupant = index < 0 ? None : index % 4;
                _start |= (ulong)occupant << (2 * square);
                for (int o = None; o <= Yellow; o++)
                {
                    if (_kind[square] == KindBlocked ? o == None && level[square] == solution[square]
                        : MetaCode(_kind[square], o) == solution[square])
                    {
                        _accepts[square] |= 1 << o;
                    }
                }
            }

            _blueTargets = Squares(square => _accepts[square] == 1 << Blue);
            _redTargets = Squares(square => _accepts[square] == 1 << Red);
            _impossible = Array.Exists(_accepts, a => a == 0)
                || Count(_start, Blue) != _blueTargets.Length
                || Count(_start, Red) != _redTargets.Length;
            FillDistances();
        }

        public SolveResult Run(int stateLimit, double weight)
        {
            int h0 = Estimate(_start);
            if (_impossible || h0 >= Unreachable)
            {
                return new SolveResult(SolveOutcome.Unsolvable, [], 0);
            }

            var nodes = new Dictionary<ulong, Node> { [_start] = new Node { Parent = _start, From = -1, To = -1 } };
            var open = new PriorityQueue<ulong, (double F, int H)>();
            open.Enqueue(_start, (weight * h0, h0));
            int expanded = 0;
            while (open.TryDequeue(out ulong state, out _))
            {
                ref Node node = ref CollectionsMarshal.GetValueRefOrNullRef(nodes, state);
                if (node.Closed)
                {
                    continue;
                }

                node.Closed = true;
                int g = node.G;
                if (IsGoal(state))
                {
                    return new SolveResult(SolveOutcome.Solved, Path(nodes, state), expanded);
                }

                if (++expanded > stateLimit)
                {
                    return new SolveResult(SolveOutcome.StateLimitReached, [], expanded - 1);
                }

                for (int from = 0; from < SquareCodes.BoardSize; from++)
                {
                    int occupant = Occupant(state, from);
                    if (occupant == None)
                    {
                        continue;
                    }

                    foreach (int to in KnightTable.Targets(from))
                    {
                        if (_kind[to] == KindBlocked || Occupant(state, to) != None)
                        {
                            continue;
                        }

                        ulong next = state & ~(3UL << (2 * from)) | (ulong)occupant << (2 * to);
                        ref Node seen = ref CollectionsMarshal.GetValueRefOrAddDefault(nodes, next, out bool exists);
                        if (exists && (seen.Closed || seen.G <= g + 1))
                        {
                            continue;
                        }

                        seen = new Node { G = g + 1, Parent = state, From = (sbyte)from, To = (sbyte)to };
                        int h = Estimate(next);
                        if (h >= Unreachable)
                        {
                            seen.Closed = true; // some knight can never reach a square it must end on
                            continue;
                        }

                        open.Enqueue(next, (g + 1 + weight * h, h));
                    }
                }
            }

            return new SolveResult(SolveOutcome.Unsolvable, [], expanded);
        }

        private static char MetaCode(int kind, int occupant) =>
            BoardRules.MakeMetaLevel(CodesByKind[kind * 4 + occupant].ToString())[0];

        private static int Occupant(ulong state, int square) => (int)(state >> (2 * square)) & 3;

        private static int Count(ulong state, int occupant)
        {
            int count = 0;
            for (int square = 0; square < SquareCodes.BoardSize; square++)
            {
                count += Occupant(state, square) == occupant ? 1 : 0;
            }

            return count;
        }

        private static List<KnightMove> Path(Dictionary<ulong, Node> nodes, ulong goal)
        {
            var moves = new List<KnightMove>();
            for (Node node = nodes[goal]; node.From >= 0; node = nodes[node.Parent])
            {
                moves.Add(new KnightMove(node.From, node.To));
            }

            moves.Reverse();
            return moves;
        }

        private int[] Squares(Func<int, bool> wanted) =>
            Enumerable.Range(0, SquareCodes.BoardSize).Where(wanted).ToArray();

        private bool IsGoal(ulong state)
        {
            for (int square = 0; square < SquareCodes.BoardSize; square++)
            {
                if ((_accepts[square] & 1 << Occupant(state, square)) == 0)
                {
                    return false;
                }
            }

            return true;
        }

        private int Estimate(ulong state)
        {
            Span<int> blue = stackalloc int[SquareCodes.BoardSize];
            Span<int> red = stackalloc int[SquareCodes.BoardSize];
            int blues = 0, reds = 0, strandedYellows = 0;
            for (int square = 0; square < SquareCodes.BoardSize; square++)
            {
                switch (Occupant(state, square))
                {
                    case Blue:
                        blue[blues++] = square;
                        break;
                    case Red:
                        red[reds++] = square;
                        break;
                    case Yellow when (_accepts[square] & 1 << Yellow) == 0:
                        strandedYellows++;
                        break;
                }
            }

            return Math.Min(Unreachable, Matching(blue[..blues], _blueTargets) + Matching(red[..reds], _redTargets)
                + strandedYellows);
        }

        // The cheapest assignment of knights to targets (as many of each), by dynamic programming over the
        // set of targets already taken: knight i takes one of the targets left by knights 0..i-1.
        private int Matching(ReadOnlySpan<int> knights, int[] targets)
        {
            int n = targets.Length;
            if (knights.Length != n)
            {
                return Unreachable;
            }

            Span<int> best = stackalloc int[1 << n];
            best.Fill(Unreachable);
            best[0] = 0;
            for (int taken = 0; taken < best.Length - 1; taken++)
            {
                if (best[taken] >= Unreachable)
                {
                    continue;
                }

                int knight = knights[BitOperations.PopCount((uint)taken)];
                for (int t = 0; t < n; t++)
                {
                    if ((taken & 1 << t) == 0)
                    {
                        int cost = best[taken] + _distance[knight, targets[t]];
                        ref int slot = ref best[taken | 1 << t];
                        slot = Math.Min(slot, cost);
                    }
                }
            }

            return Math.Min(best[^1], Unreachable);
        }

        // Knight-jump distances between the squares a knight may stand on; blocked squares are never entered.
        private void FillDistances()
        {
            var queue = new Queue<int>();
            for (int from = 0; from < SquareCodes.BoardSize; from++)
            {
                for (int to = 0; to < SquareCodes.BoardSize; to++)
                {
                    _distance[from, to] = Unreachable;
                }

                if (_kind[from] == KindBlocked)
                {
                    continue;
                }

                _distance[from, from] = 0;
                queue.Enqueue(from);
                while (queue.TryDequeue(out int square))
                {
                    foreach (int next in KnightTable.Targets(square))
                    {
                        if (_kind[next] != KindBlocked && _distance[from, next] == Unreachable)
                        {
                            _distance[from, next] = _distance[from, square] + 1;
                            queue.Enqueue(next);
                        }
                    }
                }
            }
        }
    }
}
