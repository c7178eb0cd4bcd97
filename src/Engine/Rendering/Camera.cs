// The view onto the world: the first live camera is the main camera.
using System.Numerics;

namespace Quarvel.Engine;

public sealed class Camera : Component
{
    private Color _background = Color.Black;

    /// <summary>Colour behind everything the camera sees.</summary>
    public Color Background
    {
        get => _background;
        set => Set(ref _background, value);
    }

    /// <summary>How this camera maps the world onto a view of the given size.</summary>
    internal ViewTransform ViewOf(Vector2 viewSize) => new(GameObject.Position, GameObject.Rotation, viewSize);
}
