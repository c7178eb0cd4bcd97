// Turns a stroked polyline into polygons that the scan converter fills.
using System.Numerics;
using System.Runtime.CompilerServices;

/// <summary>
/// Builds a stroke as a union of pieces: one quadrilateral per segment, a pie-slice round join at every
/// corner and optional round caps. Every piece is made to turn the same way, so the non-zero rule fills
/// their overlaps once and the stroke comes out as one solid band without seams.
/// </summary>
internal static class Stroker
{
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
            var pts = Dedupe(line.Points);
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
            int segments = closed ? n : n - 1;
            for (int i = 0; i < segments; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % n];
                var normal = Normal(a, b) * half;
                AddPiece(pieces, [a + normal, b + normal, b - normal, a - normal]);
            }

            int firstJoin = closed ? 0 : 1;
            int lastJoin = closed ? n - 1 : n - 2;
            for (int i = firstJoin; i <= lastJoin; i++)
            {
                var prev = pts[(i - 1 + n) % n];
                var here = pts[i];
                var next = pts[(i + 1) % n];
                float a0 = Angle(Normal(prev, here));
                float a1 = Angle(Normal(here, next));
                float turn = Wrap(a1 - a0);
                if (MathF.Abs(turn) < 1e-4f)
                {
                    continue;
                }

                // The gap opens on the outer side of the turn: between the normals when turning one way,
                // between the opposite normals when turning the other.
                if (turn > 0f)
                {
                    AddPie(pieces, here, half, a0 + MathF.PI, a0 + MathF.PI + turn);
                }
                else
                {
                    AddPie(pieces, here, half, a1, a1 - turn);
                }
            }

            if (!closed && cap == LineCap.Round)
            {
                float start = Angle(Normal(pts[0], pts[1]));
                AddPie(pieces, pts[0], half, start, start + MathF.PI);
                float end = Angle(Normal(pts[n - 2], pts[n - 1]));
                AddPie(pieces, pts[n - 1], half, end + MathF.PI, end + MathF.Tau);
            }
        }

        return pieces;
    }

    private static List<Vector2> Dedupe(Vector2[] points)
    {
        var result = new List<Vector2>(points.Length);
        foreach (var p in points)
        {
            if (result.Count == 0 || Vector2.DistanceSquared(result[^1], p) > 1e-6f)
            {
                result.Add(p);
            }
        }

        return result;
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len > 0f ? new Vector2(-d.Y / len, d.X / len) : Vector2.Zero;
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

    private static void AddPiece(List<Polyline> pieces, Vector2[] points)
    {
        float area = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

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
}
