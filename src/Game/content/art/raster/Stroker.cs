// Turns a stroked polyline into polygons that the scan converter fills.
using System.Numerics;
using System.Runtime.CompilerServices;

/// <summary>
/// Builds a stroke as a union of pieces that all turn the same way, so the non-zero rule fills their
/// overlaps once and the stroke comes out as one solid band without seams. Along gentle bends the
/// band is one strip whose sides meet at mitred points; at sharp corners, and wherever a bend is too
/// tight for the band's width, the strip is broken and a pie-slice round join fills the outer corner.
/// Open ends get butt or round caps.
/// </summary>
internal static class Stroker
{
    // Corners turning less than this are mitred into the strip (the mitre is at most 4 % longer).
    private static readonly float MitreLimitCos = MathF.Cos(30f * MathF.PI / 180f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<Polyline> Outline(List<Polyline> lines, float width, LineCap cap)
    {
        var pieces = new List<Polyline>();
        float half = width / 2f;
        if (half <= 0f)
        {
            return pieces;
        }

        foreach (var line in lines)
        {
            var pts = Dedupe(line.Points, line.Closed);
            int n = pts.Count;
            if (n == 1)
            {
                if (cap == LineCap.Round)
                {
                    AddPie(pieces, pts[0], half, 0f, MathF.Tau);
                }

                continue;
            }

            bool closed = line.Closed && n > 2;
            var band = new Band(pts, closed, half);
            if (closed && band.AllSmooth())
            {
                band.AddRing(pieces);
                continue;
            }

            // Walk the segments from a corner (or the start), cutting a strip at every corner.
            int first = closed ? band.FirstCorner() : 0;
            int segments = closed ? n : n - 1;
            int runStart = first;
            for (int k = 1; k <= segments; k++)
            {
                int vertex = (first + k) % n;
                bool end = k == segments;
                if (end || !band.IsSmooth(vertex))
                {
                    band.AddStrip(pieces, runStart, k - (runStart - first + n) % n);
                    if (!end || closed)
                    {
                        band.AddRoundJoin(pieces, vertex);
                    }

                    runStart = vertex;
                }
            }

            if (!closed && cap == LineCap.Round)
            {
                float start = Angle(band.Normal(0));
                AddPie(pieces, pts[0], half, start, start + MathF.PI);
                float stop = Angle(band.Normal(n - 2));
                AddPie(pieces, pts[n - 1], half, stop + MathF.PI, stop + MathF.Tau);
            }
        }

        return pieces;
    }

    private static List<Vector2> Dedupe(Vector2[] points, bool closed)
    {
        var result = new List<Vector2>(points.Length);
        foreach (var p in points)
        {
            if (result.Count == 0 || Vector2.DistanceSquared(result[^1], p) > 1e-6f)
            {
                result.Add(p);
            }
        }

        if (closed && result.Count > 1 && Vector2.DistanceSquared(result[0], result[^1]) <= 1e-6f)
        {
            result.RemoveAt(result.Count - 1);
        }

        return result;
    }

    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X);

    private static float Wrap(float a)
    {
        while (a > MathF.PI)
        {
            a -= MathF.Tau;
        }

        while (a < -MathF.PI)
        {
            a += MathF.Tau;
        }

        return a;
    }

    private static void AddPie(List<Polyline> pieces, Vector2 center, float radius, float from, float to)
    {
        float sweep = to - from;
        bool full = MathF.Abs(sweep) >= MathF.Tau - 1e-4f;
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / MathF.Tau * Math.Clamp(radius * 2.5f, 8f, 64f)));
        var pts = new List<Vector2>(steps + 2);
        if (!full)
        {
            pts.Add(center);
        }

        for (int i = 0; i <= steps; i++)
        {
            if (full && i == steps)
            {
                break;
            }

            float a = from + (sweep * i / steps);
            pts.Add(center + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }

        AddPiece(pieces, pts.ToArray());
    }

    private static float SignedArea(Vector2[] points)
    {
        float area = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        return area;
    }

    private static void AddPiece(List<Polyline> pieces, Vector2[] points)
    {
        float area = SignedArea(points);
        if (MathF.Abs(area) < 1e-9f)
        {
            return;
        }

        if (area < 0f)
        {
            Array.Reverse(points);
        }

        pieces.Add(new Polyline(points, true));
    }

    /// <summary>The segments of one polyline with their unit normals, and the corners between them.</summary>
    private sealed class Band
    {
        private readonly List<Vector2> _points;
        private readonly bool _closed;
        private readonly float _half;
        private readonly Vector2[] _normals;
        private readonly float[] _lengths;

        public Band(List<Vector2> points, bool closed, float half)
        {
            _points = points;
            _closed = closed;
            _half = half;
            int n = points.Count;
            int segments = closed ? n : n - 1;
            _normals = new Vector2[segments];
            _lengths = new float[segments];
            for (int i = 0; i < segments; i++)
            {
                var d = points[(i + 1) % n] - points[i];
                float len = d.Length();
                _lengths[i] = len;
                _normals[i] = new Vector2(-d.Y / len, d.X / len);
            }
        }

        public Vector2 Normal(int segment) => _normals[segment];

        /// <summary>
        /// Whether the corner at <paramref name="vertex"/> can be mitred into a strip: it turns gently,
        /// and the mitre stays short against the segments on both sides, so neither side of the band
        /// folds back on itself.
        /// </summary>
        public bool IsSmooth(int vertex)
        {
            int segments = _normals.Length;
            if (!_closed && (vertex == 0 || vertex == _points.Count - 1))
            {
                return false;
            }

            int before = (vertex - 1 + segments) % segments, after = vertex % segments;
            var a = _normals[before];
            var b = _normals[after];
            float cos = Vector2.Dot(a, b);
            if (cos < MitreLimitCos)
            {
                return false;
            }

            float tanHalf = MathF.Abs((a.X * b.Y) - (a.Y * b.X)) / (1f + cos);
            return _half * tanHalf < 0.4f * MathF.Min(_lengths[before], _lengths[after]);
        }

        public bool AllSmooth()
        {
            for (int v = 0; v < _points.Count; v++)
            {
                if (!IsSmooth(v))
                {
                    return false;
                }
            }

            return true;
        }

        public int FirstCorner()
        {
            for (int v = 0; v < _points.Count; v++)
            {
                if (!IsSmooth(v))
                {
                    return v;
                }
            }

            return 0;
        }

        /// <summary>A strip over <paramref name="count"/> segments from vertex <paramref name="start"/>.</summary>
        public void AddStrip(List<Polyline> pieces, int start, int count)
        {
            int n = _points.Count;
            var outline = new Vector2[2 * (count + 1)];
            for (int k = 0; k <= count; k++)
            {
                int vertex = (start + k) % n;
                Vector2 offset = k == 0 ? _normals[vertex % _normals.Length]
                    : k == count ? _normals[(vertex - 1 + _normals.Length) % _normals.Length]
                    : Mitre(vertex);
                outline[k] = _points[vertex] + (offset * _half);
                outline[outline.Length - 1 - k] = _points[vertex] - (offset * _half);
            }

            AddPiece(pieces, outline);
        }

        /// <summary>A closed band with no corners: the outer side minus the inner side.</summary>
        public void AddRing(List<Polyline> pieces)
        {
            int n = _points.Count;
            var left = new Vector2[n];
            var right = new Vector2[n];
            for (int v = 0; v < n; v++)
            {
                var offset = Mitre(v) * _half;
                left[v] = _points[v] + offset;
                right[v] = _points[v] - offset;
            }

            float areaLeft = SignedArea(left), areaRight = SignedArea(right);
            var (outer, inner) = MathF.Abs(areaLeft) >= MathF.Abs(areaRight) ? (left, right) : (right, left);
            if (SignedArea(outer) < 0f)
            {
                Array.Reverse(outer);
            }

            if (SignedArea(inner) > 0f)
            {
                Array.Reverse(inner);
            }

            pieces.Add(new Polyline(outer, true));
            pieces.Add(new Polyline(inner, true));
        }

        /// <summary>A pie-slice round join filling the outer side of the corner at <paramref name="vertex"/>.</summary>
        public void AddRoundJoin(List<Polyline> pieces, int vertex)
        {
            int segments = _normals.Length;
            float a0 = Angle(_normals[(vertex - 1 + segments) % segments]);
            float a1 = Angle(_normals[vertex % segments]);
            float turn = Wrap(a1 - a0);
            if (MathF.Abs(turn) < 1e-4f)
            {
                return;
            }

            // The gap opens on the outer side of the turn: between the normals when turning one way,
            // between the opposite normals when turning the other.
            if (turn > 0f)
            {
                AddPie(pieces, _points[vertex], _half, a0 + MathF.PI, a0 + MathF.PI + turn);
            }
            else
            {
                AddPie(pieces, _points[vertex], _half, a1, a1 - turn);
            }
        }

        // The offset direction at a mitred corner: along the bisector of the two normals, lengthened so
        // that both sides of the band stay at the half width from their segments.
        private Vector2 Mitre(int vertex)
        {
            int segments = _normals.Length;
            var a = _normals[(vertex - 1 + segments) % segments];
            var b = _normals[vertex % segments];
            return (a + b) / (1f + Vector2.Dot(a, b));
        }
    }
}
