// Fits the virtual view into the window: one uniform scale, centred, bars on the spare sides.
using System.Numerics;

namespace Quarvel.Engine.RaylibBackend;

internal readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 ViewSize)
{
    public static Letterbox Fit(Vector2 viewSize, Vector2 windowSize)
    {
        float scale = MathF.Max(0.01f, MathF.Min(windowSize.X / viewSize.X, windowSize.Y / viewSize.Y));
        var offset = (windowSize - viewSize * scale) / 2;
        return new Letterbox(scale, new Vector2(MathF.Floor(offset.X), MathF.Floor(offset.Y)), viewSize);
    }

    public Vector2 ToWindow(Vector2 view) => view * Scale + Offset;

    public Vector2 ToView(Vector2 window) => (window - Offset) / Scale;

    public bool Contains(Vector2 view) => view.X >= 0 && view.Y >= 0 && view.X <= ViewSize.X && view.Y <= ViewSize.Y;
}
