// How the view covers a window: one uniform scale that fits a layout's box inside it, and the view as large as the window.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// The game lays its screens out in a box of view units chosen by the window's shape.
/// The box is scaled as large as the window holds it, and the view then reaches to every edge of the window at
/// that scale: the spare room on one side is more view, drawn by the game, never a bar. The view's origin is
/// the window's top-left corner; the box sits centred in it.
/// </summary>
public readonly record struct ViewFit(Vector2 ViewSize, float PixelsPerUnit)
{
    /// <summary>The fit of a window (in pixels) to the box the layout asks for at its shape.</summary>
    public static ViewFit Cover(Vector2 windowPixels, Func<Vector2, Vector2> layoutBox)
    {
        var window = Vector2.Max(windowPixels, Vector2.One);
        var box = layoutBox(window);
        float scale = MathF.Max(0.01f, MathF.Min(window.X / box.X, window.Y / box.Y));
        return new ViewFit(window / scale, scale);
    }

    /// <summary>A window pixel of a view point.</summary>
    public Vector2 ToWindow(Vector2 view) => view * PixelsPerUnit;

    /// <summary>The view point under a window pixel.</summary>
    public Vector2 ToView(Vector2 window) => window / PixelsPerUnit;

    public bool Contains(Vector2 view) => view.X >= 0 && view.Y >= 0 && view.X <= ViewSize.X && view.Y <= ViewSize.Y;
}
