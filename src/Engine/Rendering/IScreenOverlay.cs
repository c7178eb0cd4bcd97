// Something drawn over the whole view after the world and the camera fades (the transition kit).
namespace Quarvel.Engine;

public interface IScreenOverlay
{
    /// <summary>Overlays draw in increasing order.</summary>
    int OverlayOrder { get; }

    void AddDrawCommands(List<DrawCommand> commands, System.Numerics.Vector2 viewSize);
}
