// What a timeline track animates on its target object.
namespace Quarvel.Engine;

/// <summary>Each track drives one of these on one object.</summary>
public enum TrackProperty
{
    /// <summary>Local position (x, y) in the parent's units.</summary>
    Position,

    /// <summary>Local turn in degrees, clockwise on screen (the key's x).</summary>
    Rotation,

    /// <summary>Local scale (x, y).</summary>
    Scale,

    /// <summary>
    /// Opacity of the object and everything below it (the key's x), multiplied into the alpha each renderer
    /// had when the timeline started, and with the opacity of animated objects above it.
    /// </summary>
    Alpha,

    /// <summary>Which of the track's frames the target's <see cref="Image"/> shows (the key's x, rounded down).</summary>
    Frame,
}
