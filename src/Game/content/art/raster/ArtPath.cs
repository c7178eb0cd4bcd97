// A vector outline made of lines and Bézier curves, flattened to polygons when drawn.
using System.Numerics;
using System.Runtime.CompilerServices;

/// <summary>
/// One or more contours of lines, quadratic and cubic Bézier curves, in the drawing's own units.
/// Shapes are filled with the non-zero winding rule, so a hole is a contour running the other way
/// (every shape helper takes a <c>hole</c> flag for that). Paths are built once and only read when drawn.
/// </summary>
public sealed class ArtPath
{
    // Circle arcs are drawn as cubic curves with this handle length (per unit radius, per quarter turn).
    private const float QuarterArcHandle = 0.5522848f;

    private readonly List<Segment> _segments = [];
    private Vector2 _start;
    private Vector2 _current;
    private bool _open;

    private enum Kind : byte { Move, Line, Quad, Cubic, Close }

    private readonly record struct Segment(Kind Kind, Vector2 A, Vector2 B, Vector2 C);

    /// <summary>Starts a new contour; the one before stays as it was (open contours matter to strokes only).</summary>
    public ArtPath MoveTo(float x, float y)
    {
        _start = _current = new Vector2(x, y);
        _segments.Add(new Segment(Kind.Move, _current, default, default));
        _open = true;
        return this;
    }

    public ArtPath LineTo(float x, float y)
    {
        EnsureOpen();
        _current = new Vector2(x, y);
        _segments.Add(new Segment(Kind.Line, _current, default, default));
        return this;
    }

    public ArtPath QuadTo(float cx, float cy, float x, float y)
    {
        EnsureOpen();
        _current = new Vector2(x, y);
        _segments.Add(new Segment(Kind.Quad, new Vector2(cx, cy), _current, default));
        return this;
    }

    public ArtPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        EnsureOpen();
        _current = new Vector2(x, y);
        _segments.Add(new Segment(Kind.Cubic, new Vector2(c1x, c1y), new Vector2(c2x, c2y), _current));
        return this;
    }

    /// <summary>
    /// Continues with a circular arc around (cx, cy), from angle <paramref name="startDegrees"/> turning by
    /// <paramref name="sweepDegrees"/> (positive turns clockwise on screen, y pointing down). A line joins the
    /// current point to the arc's start; with no open contour the arc starts one.
    /// </summary>
    public ArtPath ArcTo(float cx, float cy, float radius, float startDegrees, float sweepDegrees)
    {
        return EllipseArcTo(cx, cy, radius, radius, startDegrees, sweepDegrees);
    }

    /// <summary>Like <see cref="ArcTo"/>, round an ellipse with radii <paramref name="rx"/> and <paramref name="ry"/>.</summary>
    public ArtPath EllipseArcTo(float cx, float cy, float rx, float ry, float startDegrees, float sweepDegrees)
    {
        float a0 = startDegrees * MathF.PI / 180f;
        var first = new Vector2(cx + rx * MathF.Cos(a0), cy + ry * MathF.Sin(a0));
        if (_open)
        {
            LineTo(first.X, first.Y);
        }
        else
        {
            MoveTo(first.X, first.Y);
        }

        int pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweepDegrees) / 90f - 1e-4f));
        float step = sweepDegrees * MathF.PI / 180f / pieces;
        float handle = 4f / 3f * MathF.Tan(step / 4f);
        for (int i = 0; i < pieces; i++)
        {
            float s = a0 + step * i;
            float e = s + step;
            float cs = MathF.Cos(s), ss = MathF.Sin(s), ce = MathF.Cos(e), se = MathF.Sin(e);
            CubicTo(
                cx + rx * (cs - handle * ss), cy + ry * (ss + handle * cs),
                cx + rx * (ce + handle * se), cy + ry * (se - handle * ce),
                cx + rx * ce, cy + ry * se);
        }

        return this;
    }

    public ArtPath Close()
    {
        if (_open)
        {
            _segments.Add(new Segment(Kind.Close, default, default, default));
            _current = _start;
            _open = false;
        }

        return this;
    }

    /// <summary>Appends every contour of another path; drawing then continues from where that path ended.</summary>
    public ArtPath Add(ArtPath other)
    {
        if (other._segments.Count == 0)
        {
            return this;
        }

        foreach (var s in other._segments)
        {
            _segments.Add(s);
        }

        _open = other._open;
        _start = other._start;
        _current = other._current;
        return this;
    }

    public ArtPath AddPolygon(bool hole, params ReadOnlySpan<Vector2> points)
    {
        for (int k = 0; k < points.Length; k++)
        {
            var p = points[hole ? points.Length - 1 - k : k];
            if (k == 0)
            {
                MoveTo(p.X, p.Y);
            }
            else
            {
                LineTo(p.X, p.Y);
            }
        }

        return Close();
    }

    public ArtPath AddPolygon(params ReadOnlySpan<Vector2> points) => AddPolygon(false, points);

    public ArtPath AddRect(float x, float y, float w, float h, bool hole = false) =>
        AddPolygon(hole, [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)]);

    public ArtPath AddEllipse(float cx, float cy, float rx, float ry, bool hole = false)
    {
        float kx = rx * QuarterArcHandle, ky = ry * QuarterArcHandle;
        if (!hole)
        {
            MoveTo(cx + rx, cy);
            CubicTo(cx + rx, cy + ky, cx + kx, cy + ry, cx, cy + ry);
            CubicTo(cx - kx, cy + ry, cx - rx, cy + ky, cx - rx, cy);
            CubicTo(cx - rx, cy - ky, cx - kx, cy - ry, cx, cy - ry);
            CubicTo(cx + kx, cy - ry, cx + rx, cy - ky, cx + rx, cy);
        }
        else
        {
            MoveTo(cx + rx, cy);
            CubicTo(cx + rx, cy - ky, cx + kx, cy - ry, cx, cy - ry);
            CubicTo(cx - kx, cy - ry, cx - rx, cy - ky, cx - rx, cy);
            CubicTo(cx - rx, cy + ky, cx - kx, cy + ry, cx, cy + ry);
            CubicTo(cx + kx, cy + ry, cx + rx, cy + ky, cx + rx, cy);
        }

        return Close();
    }

    public ArtPath AddCircle(float cx, float cy, float r, bool hole = false) => AddEllipse(cx, cy, r, r, hole);

    /// <summary>A rectangle with quarter-circle corners of radius <paramref name="r"/> (clamped to fit).</summary>
    public ArtPath AddRoundedRect(float x, float y, float w, float h, float r, bool hole = false)
    {
        r = MathF.Min(r, MathF.Min(w, h) / 2f);
        if (r <= 0f)
        {
            return AddRect(x, y, w, h, hole);
        }

        float k = r * (1f - QuarterArcHandle);
        float x1 = x + w, y1 = y + h;
        if (!hole)
        {
            MoveTo(x + r, y);
            LineTo(x1 - r, y);
            CubicTo(x1 - k, y, x1, y + k, x1, y + r);
            LineTo(x1, y1 - r);
            CubicTo(x1, y1 - k, x1 - k, y1, x1 - r, y1);
            LineTo(x + r, y1);
            CubicTo(x + k, y1, x, y1 - k, x, y1 - r);
            LineTo(x, y + r);
            CubicTo(x, y + k, x + k, y, x + r, y);
        }
        else
        {
            MoveTo(x + r, y);
            CubicTo(x + k, y, x, y + k, x, y + r);
            LineTo(x, y1 - r);
            CubicTo(x, y1 - k, x + k, y1, x + r, y1);
            LineTo(x1 - r, y1);
            CubicTo(x1 - k, y1, x1, y1 - k, x1, y1 - r);
            LineTo(x1, y + r);
            CubicTo(x1, y + k, x1 - k, y, x1 - r, y);
            LineTo(x + r, y);
        }

        return Close();
    }

    /// <summary>A regular star (or, with <paramref name="innerRadius"/> equal to the outer, a polygon).</summary>
    public ArtPath AddStar(float cx, float cy, float outerRadius, float innerRadius, int points, float rotationDegrees = -90f, bool hole = false)
    {
        bool plain = MathF.Abs(outerRadius - innerRadius) < 1e-6f;
        int count = plain ? points : points * 2;
        var corners = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float angle = (rotationDegrees + 360f * i / count) * MathF.PI / 180f;
            float radius = plain || i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = new Vector2(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
        }

        return AddPolygon(hole, corners);
    }

    /// <summary>The same contours with every point mapped through <paramref name="m"/>.</summary>
    public ArtPath Transformed(Matrix3x2 m)
    {
        var copy = new ArtPath();
        foreach (var s in _segments)
        {
            copy._segments.Add(new Segment(s.Kind, Vector2.Transform(s.A, m), Vector2.Transform(s.B, m), Vector2.Transform(s.C, m)));
        }

        copy._open = _open;
        copy._start = Vector2.Transform(_start, m);
        copy._current = Vector2.Transform(_current, m);
        return copy;
    }

    /// <summary>
    /// The contours as polylines in device space, curves cut into straight pieces no further than
    /// <paramref name="tolerance"/> from the true curve. A contour is closed when <c>Closed</c> is set;
    /// fills treat every contour as closed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal List<Polyline> Flatten(Matrix3x2 m, float tolerance)
    {
        var result = new List<Polyline>();
        List<Vector2>? points = null;
        Vector2 last = default;
        foreach (var s in _segments)
        {
            switch (s.Kind)
            {
                case Kind.Move:
                    Finish(false);
                    last = Vector2.Transform(s.A, m);
                    points = [last];
                    break;
                case Kind.Line:
                    last = Vector2.Transform(s.A, m);
                    points!.Add(last);
                    break;
                case Kind.Quad:
                    {
                        var c = Vector2.Transform(s.A, m);
                        var e = Vector2.Transform(s.B, m);
                        float dd = (last - 2f * c + e).Length();
                        int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(dd / (4f * tolerance))), 1, 256);
                        for (int i = 1; i <= n; i++)
                        {
                            float t = (float)i / n, u = 1f - t;
                            points!.Add(u * u * last + 2f * u * t * c + t * t * e);
                        }

                        last = e;
                        break;
                    }

                case Kind.Cubic:
                    {
                        var c1 = Vector2.Transform(s.A, m);
                        var c2 = Vector2.Transform(s.B, m);
                        var e = Vector2.Transform(s.C, m);
                        float dd = MathF.Max((last - 2f * c1 + c2).Length(), (c1 - 2f * c2 + e).Length());
                        int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(0.75f * dd / tolerance)), 1, 256);
                        for (int i = 1; i <= n; i++)
                        {
                            float t = (float)i / n, u = 1f - t;
                            points!.Add(u * u * u * last + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * e);
                        }

                        last = e;
                        break;
                    }

                case Kind.Close:
                    Finish(true);
                    break;
            }
        }

        Finish(false);
        return result;

        void Finish(bool closed)
        {
            if (points is { Count: > 1 })
            {
                if (closed && points.Count > 2 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-8f)
                {
                    points.RemoveAt(points.Count - 1);
                }

                result.Add(new Polyline(points.ToArray(), closed));
            }

            points = null;
        }
    }

    private void EnsureOpen()
    {
        if (!_open)
        {
            MoveTo(_current.X, _current.Y);
        }
    }
}
