// The base of components that draw their object: they add draw commands in view coordinates.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// Every live renderer is drawn each frame, sorted by <see cref="Order"/> (higher on top); renderers of
/// equal order draw in hierarchy order (parents before children, earlier siblings first). Presses hit
/// the front-most collider by the same rule, so what is seen on top is what is pressed.
/// </summary>
public abstract class Renderer : Component
{
    private int _order;
    private Vector2 _size = new(100, 100);
    private Color _color = Color.White;
    private bool _upright;
    private Color _tint = Color.White;
    private Vector4 _clip;

    public int Order
    {
        get => _order;
        set => Set(ref _order, value);
    }

    /// <summary>The size of the drawn box in the object's local units (scaled by the object's scale).</summary>
    public Vector2 Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    public Color Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    /// <summary>Draw the box upright on screen whatever the object's rotation (board pieces stand up to the viewer).</summary>
    public bool Upright
    {
        get => _upright;
        set => Set(ref _upright, value);
    }

    /// <summary>A multiplier on <see cref="Color"/> for transient effects (hover highlight) that must not
    /// disturb the colour other code animates.</summary>
    public Color Tint
    {
        get => _tint;
        set => Set(ref _tint, value);
    }

    /// <summary>
    /// The view rectangle (left, top, right, bottom, in view units) outside which nothing of it is drawn, for
    /// a list that scrolls under a fixed frame; zero draws it whole.
    /// </summary>
    public Vector4 Clip
    {
        get => _clip;
        set => Set(ref _clip, value);
    }

    internal abstract void AddDrawCommands(List<DrawCommand> commands, in ViewTransform view);

    private protected DrawCommand BaseCommand(DrawKind kind, in ViewTransform view)
    {
        var go = GameObject;
        var scale = go.Scale;
        return new DrawCommand
        {
            Kind = kind,
            Source = go.Name,
            Center = view.ToView(go.Position),
            Size = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y)),
            Rotation = Upright ? 0f : view.ToViewRotation(go.Rotation),
            Color = Color * Tint,
            Clip = Clip,
        };
    }
}
