// The view onto the world: the first live camera is the main camera.
namespace Quarvel.Engine;

public sealed class Camera : Component
{
    /// <summary>Colour behind everything the camera sees.</summary>
    public Color Background { get; set; } = Color.Black;
}
