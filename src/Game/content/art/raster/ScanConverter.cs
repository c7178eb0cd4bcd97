// Turns polygons into anti-aliased pixel coverage with the non-zero winding rule.
using System.Numerics;
using System.Runtime.CompilerServices;

/// <summary>
/// Scan converter with 16 sub-scanlines per pixel row and exact horizontal coverage on each of them:
/// every span between winding changes adds its exact overlap with each pixel, so near-vertical edges
/// are smooth at any slope and near-horizontal ones get 16 levels. A row's spans are summed into an
/// area-plus-running-cover pair of buffers, which keeps long interior runs at one addition per pixel.
/// Reused buffers make it cheap to call for every shape; one instance serves one thread.
/// </summary>
internal sealed class ScanConverter
{
    private const int SubRows = 16;
    private const float SubRowWeight = 1f / SubRows;

    /// <summary>
    /// Filled from the start by BuildEdges on each call; entries past its count are left over from
    /// earlier shapes.
    /// </summary>
    private Edge[] _edges = new Edge[64];
    private int[] _active = new int[64];
    private float[] _crossX = new float[64];
    private float[] _tops = new float[64];
    private int[] _crossWinding = new int[64];
    /// <summary>
    /// For the row in progress, _area holds what belongs to one pixel alone and _cover the change
    /// in coverage that carries on to the right. Both must be all zero between rows: AddSpan only
    /// adds to them, and EmitRow clears what was touched.
    /// </summary>
    private float[] _area = [];
    private float[] _cover = [];
    private float[] _coverage = [];
    /// <summary>
    /// First and last cell, both inclusive, of each span added to the current row; _runs counts the
    /// valid entries.
    /// </summary>
    private int[] _runStart = new int[32];
    private int[] _runEnd = new int[32];
    private int _runs;
    private int _width;

    /// <summary>
    /// Top is always less than Bottom, X is the crossing at Top, and Slope is the change in x per
    /// unit of y. Winding keeps the direction the contour had before its ends were swapped: 1 for
    /// increasing y, -1 for decreasing.
    /// </summary>
    private struct Edge
    {
        public float Top, Bottom, X, Slope;
        public int Winding;
    }

    /// <summary>
    /// Sweeps the edges down the rows: each sub-row finds its sorted crossings, turns them into
    /// spans for AddSpan, and EmitRow then hands the summed row to the sink. The sink is passed by
    /// reference so that a struct's own state changes reach the caller.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill<TSink>(List<Polyline> contours, int width, int height, ref TSink sink)
        where TSink : struct, ICoverageSink
    {
        int count = BuildEdges(contours, out float minY, out float maxY);
        if (count == 0)
        {
            return;
        }

        // Rows are clipped here but edges are not: one that starts above row 0 joins at the first
        // sub-row, its crossing worked out from its true top.
        int yStart = Math.Max(0, (int)MathF.Floor(minY));
        int yEnd = Math.Min(height, (int)MathF.Ceiling(maxY));
        if (yStart >= yEnd)
        {
            return;
        }

        PrepareRow(width);
        if (_active.Length < count)
        {
            _active = new int[count];
            _crossX = new float[count];
            _crossWinding = new int[count];
            _tops = new float[count];
        }

        for (int i = 0; i < count; i++)
        {
            _tops[i] = _edges[i].Top;
        }

        // Sorts the edges by the keys in _tops, so the sweep can take them up with one advancing
        // index. Only the first count entries belong to this shape.
        Array.Sort(_tops, _edges, 0, count);

        var edges = _edges;
        var active = _active;
        var crossX = _crossX;
        var crossWinding = _crossWinding;
        int next = 0;
        int activeCount = 0;
        for (int y = yStart; y < yEnd; y++)
        {
            _runs = 0;
            for (int s = 0; s < SubRows; s++)
            {
                // Samples the middle of the sub-row: for y = 3 these run from 3.03125 to 3.96875.
                float sy = y + ((s + 0.5f) * SubRowWeight);

                // The active edges stay ordered by their crossing from one sub-row to the next, so the
                // re-sort below only moves the few that crossed each other or just arrived.
                int keep = 0;
                // Drops finished edges in place, keeping the order. An edge counts from Top
                // inclusive to Bottom exclusive, so two edges meeting exactly on a sample are not
                // both counted there.
                for (int k = 0; k < activeCount; k++)
                {
                    int index = active[k];
                    if (edges[index].Bottom > sy)
                    {
                        active[keep++] = index;
                    }
                }

                while (next < count && edges[next].Top <= sy)
                {
                    // An edge lying wholly between two samples is passed over, but next still
                    // moves beyond it.
                    if (edges[next].Bottom > sy)
                    {
                        active[keep++] = next;
                    }

                    next++;
                }

                int crossings = keep;
                for (int k = 0; k < crossings; k++)
                {
                    ref Edge e = ref edges[active[k]];
                    float x = e.X + ((sy - e.Top) * e.Slope);
                    // Read before the shifting below, which can overwrite active[k].
                    int index = active[k];
                    int j = k;
                    while (j > 0 && crossX[j - 1] > x)
                    {
                        crossX[j] = crossX[j - 1];
                        active[j] = active[j - 1];
                        j--;
                    }

                    crossX[j] = x;
                    active[j] = index;
                }

                // Done after the sort, so that each winding lines up with its crossing in crossX.
                for (int k = 0; k < crossings; k++)
                {
                    crossWinding[k] = edges[active[k]].Winding;
                }

                activeCount = crossings;
                int winding = 0;
                float spanStart = 0f;
                // A span opens when the winding leaves zero and closes when it returns. Crossings
                // at 2, 4, 6, 8 with windings 1, 1, -1, -1 give one span 2..8; with 1, -1, 1, -1
                // they give 2..4 and 6..8.
                for (int k = 0; k < crossings; k++)
                {
                    int before = winding;
                    winding += crossWinding[k];
                    if (before == 0)
                    {
                        spanStart = crossX[k];
                    }
                    else if (winding == 0)
                    {
                        AddSpan(spanStart, crossX[k]);
                    }
                }
            }

            if (_runs > 0)
            {
                EmitRow(y, ref sink);
            }

            if (next >= count && activeCount == 0)
            {
                break;
            }
        }
    }

    /// <summary>
    /// Joins every contour's last point to its first, whatever its Closed flag says. With no usable
    /// edge it returns 0 and the bounds keep their extreme starting values, so Fill must check the
    /// count first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int BuildEdges(List<Polyline> contours, out float minY, out float maxY)
    {
        int count = 0;
        minY = float.MaxValue;
        maxY = float.MinValue;
        foreach (var contour in contours)
        {
            var points = contour.Points;
            int n = points.Length;
            if (n < 2)
            {
                continue;
            }

            for (int i = 0; i < n; i++)
            {
                Vector2 a = points[i];
                Vector2 b = points[i + 1 == n ? 0 : i + 1];
                // A horizontal edge never crosses a sample and would divide by zero in the slope.
                // A NaN or infinite coordinate makes the sum non-finite, so one test covers all
                // four.
                if (a.Y == b.Y || !float.IsFinite(a.X + a.Y + b.X + b.Y))
                {
                    continue;
                }

                int winding = 1;
                if (a.Y > b.Y)
                {
                    (a, b) = (b, a);
                    winding = -1;
                }

                if (count == _edges.Length)
                {
                    Array.Resize(ref _edges, count * 2);
                }

                _edges[count++] = new Edge
                {
                    Top = a.Y,
                    Bottom = b.Y,
                    X = a.X,
                    Slope = (b.X - a.X) / (b.Y - a.Y),
                    Winding = winding,
                };
                minY = MathF.Min(minY, a.Y);
                maxY = MathF.Max(maxY, b.Y);
            }
        }

        return count;
    }

    private void PrepareRow(int width)
    {
        _width = width;
        // A span reaching the right border writes to index width, one past the last pixel, so the
        // buffers must be longer than the row.
        if (_area.Length < width + 2)
        {
            _area = new float[width + 2];
            _cover = new float[width + 2];
            _coverage = new float[width + 2];
        }
    }

    /// <summary>
    /// A span 1.25..3.5 adds 0.75 of a sub-row to pixel 1 and 0.5 to pixel 3 through _area, while
    /// _cover rises at 2 and falls at 3, so pixel 2 gets a full one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddSpan(float xa, float xb)
    {
        if (xa < 0f)
        {
            xa = 0f;
        }

        if (xb > _width)
        {
            xb = _width;
        }

        if (xb <= xa)
        {
            return;
        }

        // Truncation equals rounding down here, because xa was clipped to zero or more.
        int ia = (int)xa;
        int ib = (int)xb;
        if (ia == ib)
        {
            _area[ia] += (xb - xa) * SubRowWeight;
        }
        else
        {
            _area[ia] += (ia + 1 - xa) * SubRowWeight;
            _cover[ia + 1] += SubRowWeight;
            _cover[ib] -= SubRowWeight;
            _area[ib] += (xb - ib) * SubRowWeight;
        }

        if (_runs == _runStart.Length)
        {
            Array.Resize(ref _runStart, _runs * 2);
            Array.Resize(ref _runEnd, _runs * 2);
        }

        // The run must include every cell written above, or EmitRow would leave it uncleared for
        // the next row.
        _runStart[_runs] = ia;
        _runEnd[_runs] = ib;
        _runs++;
    }

    // Only the cells that spans touched are visited: their runs are sorted and merged, and the running
    // cover starts from zero at each merged run, so a thin stroke round a large shape costs its
    // outline, not the area inside it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EmitRow<TSink>(int y, ref TSink sink)
        where TSink : struct, ICoverageSink
    {
        for (int i = 1; i < _runs; i++)
        {
            int start = _runStart[i], end = _runEnd[i];
            int j = i;
            while (j > 0 && _runStart[j - 1] > start)
            {
                _runStart[j] = _runStart[j - 1];
                _runEnd[j] = _runEnd[j - 1];
                j--;
            }

            _runStart[j] = start;
            _runEnd[j] = end;
        }

        int k = 0;
        while (k < _runs)
        {
            int first = _runStart[k];
            int last = _runEnd[k];
            k++;
            // Overlapping or adjacent runs merge: 2..4 and 5..7 become 2..7, while 2..4 and 6..8
            // stay apart. Each span's cover cancels by its own last cell, so starting again from
            // zero is correct.
            while (k < _runs && _runStart[k] <= last + 1)
            {
                last = Math.Max(last, _runEnd[k]);
                k++;
            }

            float running = 0f;
            // last may be the extra cell at index width, which is no pixel.
            int stop = Math.Min(last, _width - 1);
            var area = _area;
            var cover = _cover;
            var coverage = _coverage;
            for (int x = first; x <= stop; x++)
            {
                running += cover[x];
                float c = area[x] + running;
                // Spans of one sub-row do not overlap, so the clamp only has rounding error to
                // absorb.
                coverage[x] = c > 1f ? 1f : c < 0f ? 0f : c;
            }

            // Clears up to last rather than stop, so the extra cell is zeroed too.
            area.AsSpan(first, last - first + 1).Clear();
            cover.AsSpan(first, last - first + 1).Clear();

            if (stop >= first)
            {
                // Entries outside first..stop keep values from earlier rows, so the sink must read
                // only the range it is given.
                sink.Row(y, first, stop + 1, _coverage);
            }
        }
    }

}
