// Everything one frame draws, back to front, handed to the backend.
using System.Numerics;

namespace Quarvel.Engine;

public sealed class FrameDrawList
{
    public FrameDrawList(Vector2 viewSize) => ViewSize = viewSize;

    /// <summary>The view's size this frame (it follows the window's).</summary>
    public Vector2 ViewSize { get; set; }

    public Color Background { get; set; } = Color.Black;

    /// <summary>Someone asked for a picture of this frame: the backend keeps one before presenting it.</summary>
    public bool CaptureRequested { get; set; }

    /// <summary>Counts the times the list was built: a frame with the same version draws exactly what the one before it drew.</summary>
    public long Version { get; internal set; }

    /// <summary>In drawing order: world objects by their order, then screen overlays.</summary>
    public List<DrawCommand> Commands { get; } = [];
}
