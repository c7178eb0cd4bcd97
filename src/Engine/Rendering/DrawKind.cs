// The kinds of things a frame draws.
namespace Quarvel.Engine;

public enum DrawKind
{
    /// <summary>A quad: textured (optionally nine-sliced) or of a solid colour.</summary>
    Sprite,

    /// <summary>Text inside a box.</summary>
    Text,

    /// <summary>Screen-space triangles with a material (transition overlays).</summary>
    Mesh,
}
