// What a fill or stroke is painted with: a flat colour, a gradient, or a procedural pattern.
using System.Numerics;
using System.Runtime.CompilerServices;

/// <summary>
/// The colour source of a fill. Geometry (gradient ends, centres) is given in the drawing's units and
/// bound to device pixels by the canvas when it draws. Gradients blend their stops in sRGB through a
/// 256-entry table.
/// </summary>
public abstract class ArtPaint
{
    public static implicit operator ArtPaint(ArtColor color) => new SolidPaint(color);

    public static ArtPaint Linear(float x0, float y0, float x1, float y1, params GradientStop[] stops) =>
        new LinearPaint(new Vector2(x0, y0), new Vector2(x1, y1), new GradientTable(stops), Matrix3x2.Identity);

    public static ArtPaint Linear(float x0, float y0, float x1, float y1, ArtColor from, ArtColor to) =>
        Linear(x0, y0, x1, y1, new GradientStop(0f, from), new GradientStop(1f, to));

    /// <summary>A radial gradient; <paramref name="scaleY"/> stretches it vertically into an ellipse.</summary>
    public static ArtPaint Radial(float cx, float cy, float radius, float scaleY, params GradientStop[] stops) =>
        new RadialPaint(new Vector2(cx, cy), radius, scaleY, new GradientTable(stops), Matrix3x2.Identity);

    public static ArtPaint Radial(float cx, float cy, float radius, params GradientStop[] stops) =>
        Radial(cx, cy, radius, 1f, stops);

    /// <summary>
    /// A colour computed for every pixel from its position in drawing units — wood figure, grain and the
    /// like. The function is called once per painted pixel, so it should be cheap.
    /// </summary>
    public static ArtPaint Pattern(Func<float, float, ArtColor> colorAt) => new PatternPaint(colorAt, Matrix3x2.Identity);

    /// <summary>The same paint placed under device transform <paramref name="toDevice"/>.</summary>
    internal abstract ArtPaint Bind(Matrix3x2 toDevice);

    /// <summary>True when every pixel gets the same colour; the canvas then skips per-pixel shading.</summary>
    internal virtual bool IsUniform => false;

    /// <summary>The premultiplied colour at device pixel centre (x, y).</summary>
    internal abstract Vector4 Shade(float x, float y);

    /// <summary>The colours of pixels x0 .. x0 + target.Length − 1 of the row whose centre is at y.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal virtual void ShadeRow(float y, int x0, Span<Vector4> target)
    {
        for (int i = 0; i < target.Length; i++)
        {
            target[i] = Shade(x0 + i + 0.5f, y);
        }
    }

    private sealed class SolidPaint(ArtColor color) : ArtPaint
    {
        private readonly Vector4 _premultiplied = color.Premultiplied;

        internal override ArtPaint Bind(Matrix3x2 toDevice) => this;

        internal override bool IsUniform => true;

        internal override Vector4 Shade(float x, float y) => _premultiplied;

        internal override void ShadeRow(float y, int x0, Span<Vector4> target) => target.Fill(_premultiplied);
    }

    private sealed class PatternPaint : ArtPaint
    {
        private readonly Func<float, float, ArtColor> _colorAt;
        private readonly Matrix3x2 _toDevice;
        private readonly Matrix3x2 _toUnits;

        public PatternPaint(Func<float, float, ArtColor> colorAt, Matrix3x2 toDevice)
        {
            _colorAt = colorAt;
            _toDevice = toDevice;
            Matrix3x2.Invert(toDevice, out _toUnits);
        }

        internal override ArtPaint Bind(Matrix3x2 toDevice) => new PatternPaint(_colorAt, _toDevice * toDevice);

        internal override Vector4 Shade(float x, float y)
        {
            var p = Vector2.Transform(new Vector2(x, y), _toUnits);
            return _colorAt(p.X, p.Y).Premultiplied;
        }
    }

    private sealed class LinearPaint : ArtPaint
    {
        private readonly Vector2 _p0, _p1;
        private readonly GradientTable _table;
        private readonly Matrix3x2 _toDevice;
        private readonly Vector2 _origin, _axis;

        public LinearPaint(Vector2 p0, Vector2 p1, GradientTable table, Matrix3x2 toDevice)
        {
            _p0 = p0;
            _p1 = p1;
            _table = table;
            _toDevice = toDevice;
            _origin = Vector2.Transform(p0, toDevice);
            var d = Vector2.Transform(p1, toDevice) - _origin;
            float len2 = d.LengthSquared();
            _axis = len2 > 1e-12f ? d / len2 : Vector2.Zero;
        }

        internal override ArtPaint Bind(Matrix3x2 toDevice) => new LinearPaint(_p0, _p1, _table, _toDevice * toDevice);

        internal override Vector4 Shade(float x, float y) =>
            _table.At(((x - _origin.X) * _axis.X) + ((y - _origin.Y) * _axis.Y));

        // Along a row the gradient position grows by the same step at every pixel.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        internal override void ShadeRow(float y, int x0, Span<Vector4> target)
        {
            float t = ((x0 + 0.5f - _origin.X) * _axis.X) + ((y - _origin.Y) * _axis.Y);
            for (int i = 0; i < target.Length; i++)
            {
                target[i] = _table.At(t);
                t += _axis.X;
            }
        }
    }

    private sealed class RadialPaint : ArtPaint
    {
        private readonly Vector2 _center;
        private readonly float _radius, _scaleY;
        private readonly GradientTable _table;
        private readonly Matrix3x2 _toDevice;
        private readonly Vector2 _deviceCenter;
        private readonly float _invRadius, _invRadiusY;

        public RadialPaint(Vector2 center, float radius, float scaleY, GradientTable table, Matrix3x2 toDevice)
        {
            _center = center;
            _radius = radius;
            _scaleY = scaleY;
            _table = table;
            _toDevice = toDevice;
            _deviceCenter = Vector2.Transform(center, toDevice);
            float deviceRadius = radius * MathF.Sqrt(MathF.Abs(toDevice.GetDeterminant()));
            _invRadius = deviceRadius > 1e-6f ? 1f / deviceRadius : 0f;
            _invRadiusY = _invRadius / scaleY;
        }

        internal override ArtPaint Bind(Matrix3x2 toDevice) => new RadialPaint(_center, _radius, _scaleY, _table, _toDevice * toDevice);

        internal override Vector4 Shade(float x, float y)
        {
            float dx = (x - _deviceCenter.X) * _invRadius;
            float dy = (y - _deviceCenter.Y) * _invRadiusY;
            return _table.At(MathF.Sqrt((dx * dx) + (dy * dy)));
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        internal override void ShadeRow(float y, int x0, Span<Vector4> target)
        {
            float dy = (y - _deviceCenter.Y) * _invRadiusY;
            float dy2 = dy * dy;
            float dx = (x0 + 0.5f - _deviceCenter.X) * _invRadius;
            for (int i = 0; i < target.Length; i++)
            {
                target[i] = _table.At(MathF.Sqrt((dx * dx) + dy2));
                dx += _invRadius;
            }
        }
    }
}
